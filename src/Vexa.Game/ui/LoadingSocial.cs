using System.Collections;
using Vexa.Engine;
using Vexa.Game.Core;

namespace Vexa.Game.Ui;

/// <summary>The busy overlay: each time it shows, it hides itself again after 5 s.</summary>
public sealed class LoadingSocial : Behaviour
{
    private const float CloseSeconds = 5f;

    private static readonly InstanceSlot<LoadingSocial> s_instance = new();

    public static LoadingSocial? instance => s_instance.Value;

    private Routine? _waitClose;

    protected override void OnStart() => s_instance.Set(this);

    protected override void OnEnable() => _waitClose = StartRoutine(WaitClose());

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    /// <summary>Cancels the running countdown, leaving the overlay as it is.</summary>
    public void StopCoroutine() => StopRoutine(_waitClose);

    private IEnumerator WaitClose()
    {
        yield return new WaitSeconds(CloseSeconds);
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
    }
}
