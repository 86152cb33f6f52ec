using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Scenes;
using Vexa.Game.Ui;

namespace Vexa.Game.Tests.Screens;

/// <summary>The real menu scene for a returning player at noon (no card gift is due), with a way to read the profile back after a restart.</summary>
public abstract class MenuTest : FrontEndTest
{
    private readonly IDisposable _clock;

    protected MenuTest(int hour = 12) =>
        _clock = Clock.Use(FakeTimeProvider.AtLocal(new DateTime(2026, 3, 2, hour, 0, 0), 7));

    /// <summary>Opens the player's stores, lets <paramref name="profile"/> write the stored profile, and starts the menu.</summary>
    protected MenuEventListener StartMenu(Action? profile = null)
    {
        ReturningPlayer();
        profile?.Invoke();
        GameSetup.Start(World, "Menu");
        Host.RunFrames(2);
        return MenuEventListener.instance!;
    }

    /// <summary>A new run over the same store: the game's statics start again and the profile is read from the store.</summary>
    protected void Restart()
    {
        GameState.Restart(Store);
        GameState.OpenCurrent();
    }

    protected static string LastToast => DialogSocial.instance!.txtDialog!.Value;

    protected void Choose(int plane)
    {
        Constants.currentPlane.Value = plane;
        MenuEventListener.instance!.CheckActive();
    }

    public override void Dispose()
    {
        _clock.Dispose();
        base.Dispose();
    }
}
