namespace Whiskerspell.Engine;

/// <summary>An image drawn over its node's rectangle: an art asset, a tint, and optionally a flash material.</summary>
public sealed class Sprite : Component
{
    public Sprite(string asset) => Asset = asset;

    /// <summary>Name of the art asset (a file under assets/art without its extension).</summary>
    public string Asset { get; set; }

    public Rgba Tint { get; set; } = Rgba.White;

    /// <summary>Mirrors the image left to right.</summary>
    public bool FlipX { get; set; }

    public FlashMaterial? Material { get; set; }

    (string Asset, Rgba Tint, bool FlipX, FlashMaterial? Material) built;

    // A material is shared and changes in the sprite's life: a tree with one is not kept.
    internal override bool RememberBuilt()
    {
        built = (Asset, Tint, FlipX, Material);
        return Material == null;
    }

    internal override void BackToBuilt() => (Asset, Tint, FlipX, Material) = built;
}
