using Raylib_cs;
using Whiskerspell.Engine;

namespace Whiskerspell.Desktop;

/// <summary>
/// The one shader every sprite, text and fill is drawn with (premultiplied alpha): the flash of a
/// struck figure ("_FlashAmount" towards "_FlashColor"), the grey of a control that refuses input,
/// and the lighter face of a hovered control. Uniforms change only between batches. What needs
/// none of these is drawn with raylib's plain shader, which the software renderer fills faster
/// (with none of them, this one gives the same colours).
/// </summary>
public sealed unsafe class SpriteShader : IDisposable
{
    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float flashAmount;
        uniform vec4 flashColor;
        uniform float grey;
        uniform float brighten;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float l = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            c.rgb = mix(c.rgb, vec3(l) * 0.9 + 0.08 * c.a, grey);
            c.rgb = min(c.rgb + brighten * c.a, vec3(c.a));
            c.rgb = mix(c.rgb, flashColor.rgb * c.a, clamp(flashAmount, 0.0, 1.0));
            finalColor = c;
        }
        """;

    Shader shader;
    bool loaded;
    int flashAmountAt, flashColorAt, greyAt, brightenAt;
    float flashAmount = -1, grey = -1, brighten = -1;
    Rgba flashColor = new(-1, -1, -1, -1);

    /// <summary>
    /// Compiles the shader, unless it is already: the window calls this once its first frame is shown
    /// (a first screen with nothing flashing, greyed or hovered does not wait for it); what needs it
    /// sooner compiles it then.
    /// </summary>
    public void Load()
    {
        if (loaded) return;
        loaded = true;
        shader = Raylib.LoadShaderFromMemory(null, Fragment);
        flashAmountAt = Raylib.GetShaderLocation(shader, "flashAmount");
        flashColorAt = Raylib.GetShaderLocation(shader, "flashColor");
        greyAt = Raylib.GetShaderLocation(shader, "grey");
        brightenAt = Raylib.GetShaderLocation(shader, "brighten");
    }

    /// <summary>Whether this shader is in use (not the plain one) inside Begin and End.</summary>
    bool inUse;

    public void Begin()
    {
        inUse = false;
        flashAmount = grey = brighten = -1;
        flashColor = new Rgba(-1, -1, -1, -1);
    }

    public void End()
    {
        if (inUse) Raylib.EndShaderMode();
        inUse = false;
    }

    /// <summary>Sets the looks for what is drawn next; flushes the batch only when they change.</summary>
    public void Set(float flash, Rgba flashTint, float greyAmount, float brightenAmount)
    {
        bool plain = flash <= 0 && greyAmount == 0 && brightenAmount == 0;
        if (plain)
        {
            if (inUse) Raylib.EndShaderMode();
            inUse = false;
            return;
        }
        if (!inUse)
        {
            Load();
            Raylib.BeginShaderMode(shader);
            inUse = true;
        }
        if (flash == flashAmount && flashTint == flashColor && greyAmount == grey && brightenAmount == brighten) return;
        Rlgl.DrawRenderBatchActive();
        if (flash != flashAmount) { flashAmount = flash; float v = flash; Raylib.SetShaderValue(shader, flashAmountAt, &v, ShaderUniformDataType.Float); }
        if (flashTint != flashColor)
        {
            flashColor = flashTint;
            var v = new System.Numerics.Vector4(flashTint.R, flashTint.G, flashTint.B, flashTint.A);
            Raylib.SetShaderValue(shader, flashColorAt, &v, ShaderUniformDataType.Vec4);
        }
        if (greyAmount != grey) { grey = greyAmount; float v = greyAmount; Raylib.SetShaderValue(shader, greyAt, &v, ShaderUniformDataType.Float); }
        if (brightenAmount != brighten) { brighten = brightenAmount; float v = brightenAmount; Raylib.SetShaderValue(shader, brightenAt, &v, ShaderUniformDataType.Float); }
    }

    public void Dispose()
    {
        if (loaded) Raylib.UnloadShader(shader);
        loaded = false;
    }
}
