using System.Collections;
using Vexa.Engine;

namespace Vexa.Game.Core;

/// <summary>The scene load of the start-up screens.</summary>
internal static class StartupLoad
{
    /// <summary>
    /// Starts loading <paramref name="scene"/> in the background, hands the operation to
    /// <paramref name="started"/> and waits until the engine has switched to it. The switch is
    /// held for <paramref name="holdSeconds"/> of real time, so that the screen is seen: our scene
    /// loads take a frame, not the seconds a phone needs.
    /// </summary>
    public static IEnumerator Run(string scene, float holdSeconds, Action<SceneLoadOperation> started)
    {
        var operation = Vexa.Engine.Scenes.LoadAsync(scene);
        started(operation);
        if (holdSeconds > 0f)
        {
            operation.AllowActivation = false;
            yield return new WaitRealSeconds(holdSeconds);
            operation.AllowActivation = true;
        }
        yield return operation;
    }
}
