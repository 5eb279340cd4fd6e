using Whiskerspell.Platform;
using Whiskerspell.Progress;

namespace Whiskerspell.Battle;

/// <summary>The cat wizard's side of a battle: health, damage, the battle's counters and their labels.</summary>
public sealed class PlayerCatController : Component
{
    /// <summary>The damage the cat attacks with; a load or a damage purchase copies the record's damage here.</summary>
    public int damageAmountSession = 1;
    public int currentHealth;
    public int totalHealth;
    public CurrentGameGlobal? globalGameState;

    public TextLabel? defeat100WizardQuestsText;
    public TextLabel? open20ChestsQuestsText;
    public TextLabel? startFromRound40QuestsText;
}
