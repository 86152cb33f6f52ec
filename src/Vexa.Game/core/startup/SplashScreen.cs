using System.Collections;
using Vexa.Engine;

namespace Vexa.Game.Core;

/// <summary>
/// The splash scene: loads the menu in the background and fills the loading tips and level
/// slogans of <see cref="Constants"/>, in Vietnamese when that is the system language.
/// </summary>
public class SplashScreen : Behaviour
{
    /// <summary>The scene loaded next.</summary>
    public string SCENE = "Menu";

    /// <summary>The running load.</summary>
    public SceneLoadOperation? async;

    /// <summary>Real seconds the screen stays up at least.</summary>
    public float holdSeconds = 2f;

    // Objects and values of the scene that the start-up does not use.
    public GameObject? spineLoading, cameraA, canvasLoad;
    public TextRenderer? progress;
    public bool isActiveAnim;
    public int random;
    public float waitStart;

    protected override void OnStart()
    {
        StartRoutine(Loading());
        StringManager.FillTipsAndSlogans();
    }

    private IEnumerator Loading() => StartupLoad.Run(SCENE, holdSeconds, operation => async = operation);
}
