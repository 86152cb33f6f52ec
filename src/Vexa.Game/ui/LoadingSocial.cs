using System.Collections;
using Vexa.Engine;

namespace Vexa.Game.Ui;

/// <summary>The busy overlay: each time it shows, it hides itself again after 5 s.</summary>
public sealed class LoadingSocial : Behaviour
{
    private const float CloseSeconds = 5f;

    public static LoadingSocial? instance { get; private set; }

    private Routine? _waitClose;

    protected override void OnStart() => instance = this;

    protected override void OnEnable() => _waitClose = StartRoutine(WaitClose());

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Cancels the running countdown, leaving the overlay as it is.</summary>
    public void StopCoroutine() => StopRoutine(_waitClose);

    private IEnumerator WaitClose()
    {
        yield return new WaitSeconds(CloseSeconds);
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
    }
}
