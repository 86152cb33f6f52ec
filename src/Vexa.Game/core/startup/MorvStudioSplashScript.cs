using System.Collections;
using Vexa.Engine;

namespace Vexa.Game.Core;

/// <summary>
/// The studio splash, the first scene of the app: opens the legacy profile store in its first
/// frame and the current one in the next, while it loads the splash scene in the background.
/// Both stores are open before any component of the next scene starts, and the one-time migration
/// and first-run gifts have run as soon as the current store opened, before anything else can
/// write the profile.
/// </summary>
public class MorvStudioSplashScript : Behaviour
{
    /// <summary>The scene loaded next.</summary>
    public string SCENE = "SplashScreen";

    /// <summary>The running load.</summary>
    public SceneLoadOperation? async;

    /// <summary>Real seconds the logo stays up at least.</summary>
    public float holdSeconds = 1.5f;

    // Objects of the scene that the start-up does not use.
    public GameObject? spineLoading, anim, cameraA, canvasLoad;
    public TextRenderer? progress;
    public bool isActiveAnim;

    protected override void OnStart()
    {
        StartRoutine(LoadingProfile());
        StartRoutine(Loading());
    }

    /// <summary>The legacy store now; one frame later the current store, then the migration check
    /// and the first-run gifts on it.</summary>
    public static IEnumerator LoadingProfile()
    {
        yield return ProfileManagerOld.init(ProfileSecrets.LegacyPassword, ProfileSecrets.Salt);
        bool opened = ProfileManager.Init(ProfileSecrets.CurrentPassword, ProfileSecrets.Salt);
        GetData.RunStartChecks();
        yield return opened;
    }

    private IEnumerator Loading() => StartupLoad.Run(SCENE, holdSeconds, operation => async = operation);
}
