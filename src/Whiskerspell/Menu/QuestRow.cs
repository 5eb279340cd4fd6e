using Whiskerspell.Engine;

namespace Whiskerspell.Menu;

/// <summary>One quest's row: its claim control, the control's caption (it reads "Claimed" once claimed) and the progress label.</summary>
public sealed record QuestRow(ActionButton Claim, TextLabel Claimed, TextLabel Progress);
