using Whiskerspell.Engine;
using Whiskerspell.Settings;

namespace Whiskerspell.Battle;

/// <summary>
/// The chest enemy's countdown in the battle's top pill: ten real seconds (15 or 20 with the player's
/// assist), a step a second, shown in minutes and seconds. When it runs out, <see cref="TimeUp"/> tells the battle.
/// </summary>
public sealed class ChestCountdown(TextLabel timer) : Component
{
    PlayerSettings settings = null!;

    public void Connect(PlayerSettings playerSettings) => settings = playerSettings;

    /// <summary>The seconds a countdown starts from, as the player's settings have it now.</summary>
    public int Seconds => settings.ChestSeconds;

    /// <summary>Whether the countdown is longer than the game's own ten seconds (the assist is on).</summary>
    public bool Assisted => settings.ChestAssistOn;

    /// <summary>The countdown's figure, in the battle's top pill.</summary>
    public TextLabel Timer { get; } = timer;

    /// <summary>The whole seconds of a countdown.</summary>
    public int TimerMimick { get; private set; } = 10;

    /// <summary>Seconds left.</summary>
    public float currentTime { get; private set; } = 10f;

    /// <summary>The countdown has run out while on screen: the chest enemy goes.</summary>
    public event Action? TimeUp;

    public bool IsShown => Timer.Node.IsShownSelf;

    /// <summary>The countdown is set full, its figure left as it is.</summary>
    public void SetFull()
    {
        TimerMimick = Seconds;
        currentTime = Seconds;
    }

    /// <summary>The countdown is set full and reads so.</summary>
    public void Reset()
    {
        SetFull();
        Timer.Text = Figure(currentTime);
    }

    public void Show() => Timer.Node.Show();

    /// <summary>The chest has come: set full, the pill shows at once the figure its countdown starts on ("00:09").</summary>
    public void ShowArrival()
    {
        SetFull();
        Timer.Text = Figure(currentTime - 1);
        Show();
    }

    public void Hide() => Timer.Node.Hide();

    /// <summary>The countdown starts from where it stands; the routine runs on this component.</summary>
    public void Begin() => StartRoutine(StartCountdown());

    /// <summary>The countdown, on real time: a step a second; at the end the chest enemy is replaced.</summary>
    public IEnumerator<Wait> StartCountdown()
    {
        while (true)
        {
            bool shown = Timer.Node.IsShownSelf;
            if (currentTime > 0 && shown)
            {
                currentTime -= 1;
                UpdateTimerText();
                yield return Wait.ForRealSeconds(1);
                continue;
            }
            if (shown) TimeUp?.Invoke();
            Timer.Node.Hide();
            currentTime = 0;
            yield break;
        }
    }

    public void UpdateTimerText() => Timer.Text = Figure(currentTime);

    static string Figure(float time)
    {
        int minutes = (int)Math.Floor(time / 60);
        int seconds = (int)Math.Floor(time % 60);
        return Numbers.MinutesSeconds(minutes, seconds);
    }
}
