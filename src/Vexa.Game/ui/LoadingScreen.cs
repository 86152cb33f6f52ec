using System.Collections;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Core;

namespace Vexa.Game.Ui;

/// <summary>
/// The loading scene: shows a random tip and the loading figure while it loads, in the background,
/// the scene named by <see cref="SCENE"/>. The engine switches as soon as that scene is ready.
/// </summary>
public sealed class LoadingScreen : Behaviour
{
    /// <summary>The scene the loading scene loads next. Callers set it before loading "Loading"; only a fresh start puts it back.</summary>
    public static string SCENE = StringManager.SCENE_MENU;

    public SceneLoadOperation? async;
    /// <summary>The animated loading figure and its animator.</summary>
    public GameObject? spineLoading;
    public Animator? anim;
    public GameObject? camera;
    public GameObject? canvasLoad;
    public Text? progress;
    public Text? tip;
    public bool isActiveAnim;
    /// <summary>The tip shown, 0..9.</summary>
    public int random;

    protected override void OnStart() => StartRoutine(LoadingScene());

    private IEnumerator LoadingScene()
    {
        random = Rng.Cosmetic.Range(0, 10);
        if (Constants.listTip is { } tips && random < tips.Length && tip is not null) tip.Value = tips[random];
        if (progress is not null) progress.Value = "LOADING";
        isActiveAnim = false;
        anim = spineLoading?.GetComponent<Animator>();
        canvasLoad?.SetActive(true);
        camera?.SetActive(true);
        spineLoading?.SetActive(true);
        var next = SCENE;
        if (!World.Scenes.IsRegistered(next))
        {
            Log.Warning($"the loading scene has no scene named \"{next}\" to load; back to the menu");
            next = StringManager.SCENE_MENU;
        }
        async = World.Scenes.LoadAsync(next);
        yield return async;
    }

    protected override void OnUpdate()
    {
        if (async is null || async.Progress < 1f || isActiveAnim) return;
        anim?.SetBool("isLoadCompleted", true);
        StartRoutine(Close());
        isActiveAnim = true;
    }

    private IEnumerator Close()
    {
        yield return new WaitSeconds(1f);
        canvasLoad?.SetActive(false);
        camera?.SetActive(false);
    }
}
