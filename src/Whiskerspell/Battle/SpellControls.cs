using Whiskerspell.Engine;

namespace Whiskerspell.Battle;

/// <summary>The three spells' controls and their cooldown overlays.</summary>
public sealed record SpellControls(
    ActionButton attackButton,
    ActionButton attackButtonSuperPower,
    ActionButton attackButtonDeflect,
    FillImage cooldownImage,
    FillImage cooldownImageSuperPower,
    FillImage cooldownImageDeflect);
