using System.Collections;
using Vexa.Engine;

namespace com.morv.sdkminigame;

/// <summary>Screenshots as PNG bytes, for sharing: the picture of the next frame drawn.</summary>
public sealed class SupportManager : Behaviour
{
    /// <summary>Gets each captured picture; none unless wired.</summary>
    public Action<RasterImage>? shareScreenshot_Texture;

    public void Screenshot() => StartRoutine(Take_a_screenshot());

    public void ScreenshotByYourCamera(Camera camera) => StartRoutine(Take_a_screenshotByYourCamera(camera));

    private IEnumerator Take_a_screenshot()
    {
        var shot = World.ScreenCapture.Request();
        yield return shot;
        Keep(shot);
    }

    // There are no render targets: a camera's picture is the screen's.
    private IEnumerator Take_a_screenshotByYourCamera(Camera camera)
    {
        Log.Info(camera.GameObject.Name);
        var shot = World.ScreenCapture.Request();
        yield return shot;
        Keep(shot);
    }

    private void Keep(ScreenCaptureOperation shot)
    {
        if (shot.Image is not { } image)
        {
            Log.Info("Screenshot not taken: " + shot.Error);
            return;
        }
        if (SDKManager.instance.OrNull() is { } sdk) sdk.binaryImageNearest = Png.Encode(image);
        shareScreenshot_Texture?.Invoke(image);
    }
}
