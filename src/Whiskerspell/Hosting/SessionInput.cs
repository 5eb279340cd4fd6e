using System.Numerics;
using System.Text.Json.Serialization;
using Whiskerspell.Engine;

namespace Whiskerspell.Hosting;

/// <summary>
/// One input to a session and the step it came before: the index of the next step the session
/// runs. Pointer inputs carry their canvas point, a key press its game key, the window's place its
/// corner (X, Y) and size in screen pixels.
/// </summary>
public readonly record struct SessionInput(long Step, SessionInputKind Kind, float? X = null, float? Y = null, GameKey? Key = null,
    int? Width = null, int? Height = null)
{
    [JsonIgnore]
    public Vector2 At => new(X ?? 0, Y ?? 0);
}
