namespace Whiskerspell.Engine;

/// <summary>
/// A figure's material with named float and colour parameters; the renderer's flash shader
/// reads "_FlashAmount" (0 normal, 1 full flash) and "_FlashColor".
/// </summary>
public sealed class FlashMaterial
{
    public const string FlashAmount = "_FlashAmount";
    public const string FlashColor = "_FlashColor";

    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal) { [FlashAmount] = 0 };
    readonly Dictionary<string, Rgba> colors = new(StringComparer.Ordinal) { [FlashColor] = Rgba.White };

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.TryGetValue(name, out float v) ? v : 0;

    public void SetColor(string name, Rgba value) => colors[name] = value;

    public Rgba GetColor(string name) => colors.TryGetValue(name, out var v) ? v : Rgba.Clear;
}
