using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Core;

namespace Vexa.Game.Ui;

/// <summary>
/// The persistent scene fader: fades a black cover in, loads the named scene, and fades the cover
/// out once that scene is up. It runs on scaled frame time; idle, it costs nothing.
/// </summary>
public sealed class SceneFading : Behaviour
{
    private static readonly InstanceSlot<SceneFading> s_instance = new();

    public static SceneFading? Instance => s_instance.Value;

    /// <summary>The full-screen black cover; only the alpha of its colour changes.</summary>
    public Image? blackScene;
    /// <summary>The cover's alpha, 0 clear to 1 black.</summary>
    public float alpha;
    public float fadingSpeed = 8f;

    private bool isFadeToBlack;
    private bool isFadeToClear;
    private bool isAsync;
    private string nextLevelName = "";
    private bool subscribed;

    protected override void OnCreate()
    {
        if (!s_instance.KeepFirst(this)) return;
        World.Scenes.Loaded += OnSceneLoaded;
        subscribed = true;
    }

    protected override void OnStart()
    {
        if (!isFadeToBlack && !isFadeToClear) Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (subscribed) World.Scenes.Loaded -= OnSceneLoaded;
        s_instance.Clear(this);
    }

    /// <summary>Goes to a scene through the fader, or loads it at once when there is no fader.</summary>
    public static void Go(string levelName)
    {
        if (Instance.OrNull() is { } fader) fader.LoadLevel(levelName);
        else Vexa.Engine.Scenes.Load(levelName);
    }

    /// <summary>The same with an asynchronous load at the end of the fade.</summary>
    public static void GoAsync(string levelName)
    {
        if (Instance.OrNull() is { } fader) fader.LoadLevelAsync(levelName);
        else Vexa.Engine.Scenes.LoadAsync(levelName);
    }

    /// <summary>Fades to black, then loads the scene; returns at once.</summary>
    public void LoadLevel(string levelName) => Begin(levelName, async: false);

    /// <summary>The same, ending in an asynchronous load.</summary>
    public void LoadLevelAsync(string levelName) => Begin(levelName, async: true);

    private void Begin(string levelName, bool async)
    {
        isFadeToBlack = true;
        isAsync = async;
        nextLevelName = levelName;
        blackScene?.GameObject.SetActive(true);
        Enabled = true;
    }

    protected override void OnUpdate()
    {
        var t = Math.Clamp(fadingSpeed * Time.DeltaTime, 0f, 1f);
        if (isFadeToBlack)
        {
            alpha += (1f - alpha) * t;
            if (alpha >= 0.96f)
            {
                isFadeToBlack = false;
                alpha = 1f;
                if (isAsync) World.Scenes.LoadAsync(nextLevelName);
                else World.Scenes.Load(nextLevelName);
                isAsync = false;
            }
        }
        if (isFadeToClear)
        {
            alpha += (0f - alpha) * t;
            if (alpha <= 0.04f)
            {
                isFadeToClear = false;
                blackScene?.GameObject.SetActive(false);
                nextLevelName = "";
                Enabled = false;
                alpha = 0f;
            }
        }
        if (blackScene is not null) blackScene.Alpha = alpha;
    }

    private void OnSceneLoaded(string name)
    {
        if (name == nextLevelName) isFadeToClear = true;
    }
}
