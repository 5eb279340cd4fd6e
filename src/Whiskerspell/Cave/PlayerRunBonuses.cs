using Whiskerspell.Engine;

namespace Whiskerspell.Cave;

/// <summary>Two settings of the scene for bonuses a run could start with; nothing reads them yet.</summary>
public sealed class PlayerRunBonuses : Component
{
    public int thiefSave { get; }
    public int torches { get; }
}
