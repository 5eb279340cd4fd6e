using Whiskerspell.Engine;
using Whiskerspell.Settings;

namespace Whiskerspell.Comfort;

/// <summary>
/// The small badges that show which key works a control (the spells, the cave mouths, the rooms'
/// choices) follow the player's keys, and so do the lines that name keys ("Esc or P to go on").
/// </summary>
public sealed class KeyBadges(PlayerSettings settings, (TextLabel Badge, GameAction Action)[] badges,
    (TextLabel Line, Func<Func<GameAction, string>, string> Say)[] lines) : Component
{
    protected override void OnStart()
    {
        settings.Changed += Show;
        Show();
    }

    protected override void OnDestroy() => settings.Changed -= Show;

    void Show()
    {
        string Name(GameAction action) => KeyBindings.Name(settings.Keys.KeyOf(action));
        foreach (var (badge, action) in badges) badge.Text = Name(action);
        foreach (var (line, say) in lines) line.Text = say(Name);
    }
}
