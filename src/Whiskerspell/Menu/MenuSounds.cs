using Whiskerspell.Engine;

namespace Whiskerspell.Menu;

/// <summary>The menu's and the spells' sounds.</summary>
public sealed record MenuSounds(SoundSource buySound, SoundSource notBuySound, SoundSource playSound, SoundSource superPower);
