using Whiskerspell.Cave;
using Whiskerspell.Engine;

namespace Whiskerspell.Menu;

/// <summary>The cave rooms' four choices: the genie's and the lady's, each followed by a short pause.</summary>
public sealed partial class UiButtons
{
    public CaveManager? caveManager;
    public CurrentGame? currentGameState;

    /// <summary>What every choice does first: the music stops, a chime, the room's two controls close and the other choice goes.</summary>
    bool BeginChoice(ActionButton? mine, ActionButton? other)
    {
        var m = caveManager;
        if (m == null || currentGameState == null) return false;
        m.music?.Stop();
        if (m.walk != null)
        {
            m.walk.Clip = m.optionPicked;
            m.walk.Play();
        }
        mine?.AcceptsInput = false;
        other?.AcceptsInput = false;
        other?.Node.Hide();
        return true;
    }

    /// <summary>The genie: a thief save and five torches.</summary>
    public void GenieOption1()
    {
        if (!BeginChoice(caveManager?.Option1Genie, caveManager?.Option2Genie)) return;
        var (m, record) = (caveManager!, currentGameState!);
        record.changeThiefSaveAmount(Numbers.Add(record.getThiefSaves(), 1));
        m.thiefSaves?.Text = Numbers.Plain(record.getThiefSaves());
        record.changeTorchAmount(Numbers.Add(record.getTorches(), 5));
        m.torches?.Text = Numbers.Plain(record.getTorches());
        StartRoutine(waitABit());
    }

    /// <summary>The genie: the earnings go, a save goes if there is one, and the multiplier rises by 5.</summary>
    public void GenieOption2()
    {
        if (!BeginChoice(caveManager?.Option2Genie, caveManager?.Option1Genie)) return;
        var (m, record) = (caveManager!, currentGameState!);
        m.moneyEarnedValue = 0;
        m.moneyEarned?.Text = Numbers.Grouped(0);
        if (record.getThiefSaves() > 0)
        {
            record.changeThiefSaveAmount(record.getThiefSaves() - 1);
            m.thiefSaves?.Text = Numbers.Plain(record.getThiefSaves());
        }
        m.multiplierValue += 5.0;
        m.multiplier?.Text = Numbers.OneDecimal(m.multiplierValue);
        StartRoutine(waitABit());
    }

    /// <summary>The lady: two saves go (not below none) and the earnings grow by half.</summary>
    public void LadyOption1()
    {
        if (!BeginChoice(caveManager?.Option1Lady, caveManager?.Option2Lady)) return;
        var (m, record) = (caveManager!, currentGameState!);
        record.changeThiefSaveAmount(Math.Max(0, record.getThiefSaves() - 2));
        m.thiefSaves?.Text = Numbers.Plain(record.getThiefSaves());
        // In single precision, truncated: 999 becomes 1498.
        m.moneyEarnedValue = Numbers.ToInt((double)(m.moneyEarnedValue * 1.5f));
        m.moneyEarned?.Text = Numbers.Grouped(m.moneyEarnedValue);
        StartRoutine(waitABit());
    }

    /// <summary>The lady: two more saves, and the earnings fall to a quarter.</summary>
    public void LadyOption2()
    {
        if (!BeginChoice(caveManager?.Option2Lady, caveManager?.Option1Lady)) return;
        var (m, record) = (caveManager!, currentGameState!);
        record.changeThiefSaveAmount(Numbers.Add(record.getThiefSaves(), 2));
        m.thiefSaves?.Text = Numbers.Plain(record.getThiefSaves());
        m.moneyEarnedValue /= 4;
        m.moneyEarned?.Text = Numbers.Grouped(m.moneyEarnedValue);
        StartRoutine(waitABit());
    }

    /// <summary>A second after a choice the pick's ending runs: on to the next cave, or the end of the run.</summary>
    public IEnumerator<Wait> waitABit()
    {
        yield return Wait.ForSeconds(1);
        if (caveManager != null) StartRoutine(caveManager.AfterCaveClick(0.5f, null));
    }
}
