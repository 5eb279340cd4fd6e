namespace Whiskerspell.Battle;

/// <summary>How a battle ended: the cat was beaten, a new round found no ticket left, or the player left it.</summary>
public enum BattleEnd
{
    Beaten,
    OutOfTickets,
    Left,
}
