using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Scenes;
using Vexa.Game.Ui;

namespace Vexa.Game.Tests.Economy;

/// <summary>
/// The real menu scene on the headless host, under a fake wall clock, run as many times as a test
/// needs over one preferences store: each <see cref="StartMenu"/> after the first is a restart of
/// the game (a new process over the same saved profile).
/// </summary>
public abstract class RewardTest : IDisposable
{
    protected readonly RecordingPreferences Store = GameState.Fresh();
    protected readonly FakeTimeProvider Time = FakeTimeProvider.AtLocal(new DateTime(2026, 12, 25, 12, 0, 0), 7);
    private readonly IDisposable _clock;
    private readonly List<HeadlessHost> _hosts = [];
    private readonly HashSet<HeadlessHost> _killed = [];
    protected HeadlessHost Host = null!;

    protected RewardTest()
    {
        _clock = Clock.Use(Time);
        GameState.OpenCurrent();
        Prefs.SetInt(Constants.CHECK_START_GET_DATA, 1);
        Prefs.SetInt("lan_dau_tien", -1);
        // Past the menu tutorials that hold the menu: walked to the first fight, the daily bonus let show.
        Prefs.SetInt(Ui.TutorialController.FirstKey, 1);
        Prefs.SetInt(Ui.TutorialController.DailyBonusKey, 1);
    }

    public virtual void Dispose()
    {
        foreach (var host in _hosts)
        {
            if (_killed.Contains(host)) continue;
            if (!host.World.HasQuit) host.World.Quit();
            host.Dispose();
        }
        _clock.Dispose();
        GameStatics.Reset();
        GC.SuppressFinalize(this);
    }

    /// <summary>Sets the wall clock to <paramref name="local"/> in a fixed zone of <paramref name="zone"/> hours.</summary>
    protected void SetLocal(DateTime local, double zone = 7)
    {
        var at = FakeTimeProvider.AtLocal(local, zone);
        Time.Zone = at.Zone;
        Time.UtcNow = at.UtcNow;
    }

    protected static DateTime At(string text) => DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Starts the game in the menu (quitting the run before, as a player closing the game would).</summary>
    protected MenuEventListener StartMenu()
    {
        if (Host is not null)
        {
            if (!_killed.Contains(Host) && !Host.World.HasQuit) Host.World.Quit();
            GameState.Restart(Store);
        }
        Host = SceneTest.NewHost();
        _hosts.Add(Host);
        GameSetup.RegisterScenes(Host.World);
        GameSetup.Start(Host.World, MenuSceneBuilder.Name);
        Host.RunFrames(2);
        return MenuEventListener.instance!;
    }

    /// <summary>The game is killed: no quit hook runs, nothing is saved on the way out.</summary>
    protected void Kill()
    {
        _killed.Add(Host);
        Host.Dispose();
    }

    /// <summary>The menu of a player who took today's daily bonus already, so nothing opens over it.</summary>
    protected MenuEventListener StartMenuBonusTaken()
    {
        Prefs.SetString(Vexa.Game.Economy.DailyRewardController.LastLoginDayKey, Vexa.Game.Economy.DailyRewardController.Day(DateTimeUtil.GetCurrentTime()));
        Prefs.SetInt("isGetBonusToday", 1);
        return StartMenu();
    }

    /// <summary>Taps the middle of an element and lets the tap arrive.</summary>
    protected void Tap(Component element) => Screens.Taps.Tap(Host, element);

    protected void PressBack()
    {
        Host.PressKey(Key.Back);
        Host.Step();
        Host.ReleaseKey(Key.Back);
        Host.Step();
    }

    /// <summary>The toast's last message.</summary>
    protected static string Toast => DialogSocial.instance!.txtDialog!.Value;
}
