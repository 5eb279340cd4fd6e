using Whiskerspell.Engine;

namespace Whiskerspell.Battle;

/// <summary>Flashes a figure's material when it is struck, fading back over the flash's duration of game time.</summary>
public sealed class FlashScript(FlashMaterial material) : Component, IPerFrame
{
    static readonly Rgba Blue = new(0, 0, 1, 1);

    /// <summary>The figure's material; a figure without one (none given) flashes nothing and never fails.</summary>
    public FlashMaterial? material { get; private set; } = material;

    float flashDuration = 0.1f;
    Rgba flashColor = Rgba.White;
    float timer;

    /// <summary>The material's flash colour when the figure started; a blue flash returns to it once it has faded.</summary>
    Rgba restColor = Rgba.White;

    protected override void OnStart()
    {
        if (material == null) return;
        material.SetFloat(FlashMaterial.FlashAmount, 0);
        material.SetColor(FlashMaterial.FlashColor, flashColor);
        restColor = flashColor;
    }

    public void OnFrame()
    {
        if (material == null) return;
        if (timer > 0)
        {
            timer -= Scene.Clock.DeltaTime;
            material.SetFloat(FlashMaterial.FlashAmount, Math.Clamp(timer / flashDuration, 0f, 1f));
        }
        else
        {
            material.SetFloat(FlashMaterial.FlashAmount, 0);
            material.SetColor(FlashMaterial.FlashColor, restColor);
        }
    }

    public void Flash()
    {
        flashDuration = 0.1f;
        timer = 0.1f;
        material?.SetFloat(FlashMaterial.FlashAmount, 1);
    }

    public void FlashLightning()
    {
        flashDuration = 0.8f;
        flashColor = Blue;
        timer = 0.8f;
        material?.SetFloat(FlashMaterial.FlashAmount, 1);
        material?.SetColor(FlashMaterial.FlashColor, Blue);
    }

    public void FlashFreeze()
    {
        timer = flashDuration;
        flashColor = Blue;
        material?.SetFloat(FlashMaterial.FlashAmount, 1);
        material?.SetColor(FlashMaterial.FlashColor, Blue);
    }
}
