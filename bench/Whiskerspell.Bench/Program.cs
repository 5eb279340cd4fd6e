using Whiskerspell.Bench;
using Whiskerspell.TestKit;

// Benchmarks of the game. Run in Release: dotnet run -c Release --project bench/Whiskerspell.Bench [headless|desktop|cpu|resize|startup]
string what = args.Length > 0 ? args[0] : "all";
Console.WriteLine($"Whiskerspell benchmarks, {DateTime.Now:yyyy-MM-dd HH:mm}, {Environment.ProcessorCount} cores, .NET {Environment.Version}");
#if DEBUG
Console.WriteLine("warning: a Debug build; figures are only meaningful in Release (-c Release)");
#endif
if (what is "all" or "headless")
{
    HeadlessFrames.Measure("main menu", _ => { }, 200_000);
    HeadlessFrames.Measure("quest table open", g => g.Press("Quests"), 200_000);
    HeadlessFrames.Measure("battle, enemy standing", g => BattleScenes.Start(g, enemyStrikes: false), 200_000);
    HeadlessFrames.Measure("battle, enemy striking the cat", g => BattleScenes.Start(g, enemyStrikes: true), 200_000);
    HeadlessFrames.Measure("battle, played: each spell once ready", g => BattleScenes.Start(g, enemyStrikes: true), 200_000, BattleScenes.PlayedFrame);
    HeadlessFrames.Measure("battle, one hit fells each enemy", BattleScenes.StartStrong, 200_000, BattleScenes.OneHitFrame);
    HeadlessFrames.Measure("cave run, mouths waiting for a pick", CaveScenes.Enter, 200_000);
    HeadlessFrames.Measure("cave run, a pick whenever one is due", CaveScenes.Enter, 200_000, CaveScenes.PickingFrame);
}
if (what is "all" or "desktop")
{
    DesktopFrames.Measure("battle drawn", g => BattleScenes.Start(g, enemyStrikes: true), frames: 1_000);
    DesktopFrames.Measure("battle drawn", g => BattleScenes.Start(g, enemyStrikes: true), frames: 1_000, width: 1080);
    DesktopFrames.Measure("cave run, picking", CaveScenes.Enter, frames: 1_000, CaveScenes.PickingFrame);
}
if (what is "all" or "cpu")
    CpuUse.Measure();
if (what is "all" or "resize")
    ResizeGrowth.Measure();
if (what is "all" or "startup")
    StartupTime.Measure(runs: 15);
