using Platform.Rendering;
using Platform.Sequences;

namespace Zarn.Helper;

public static partial class GameUtility
{
    /// <summary>Index of the first blend shape of the renderer's mesh named exactly <paramref name="bsName"/> (case-sensitive); −1 when none is.</summary>
    public static int GetBSIndexByName(SkinnedMeshRenderer renderer, string bsName) => renderer.SharedMesh?.GetBlendShapeIndex(bsName) ?? -1;

    /// <summary>
    /// A new screen-sized texture that receives one frame of <paramref name="camera"/>: the camera draws into it
    /// in this frame's draw stage (the next frame's, when called between frames) and is given back to the screen
    /// at the end of that frame. The pixels stay in the texture, so a raw image can show it from that draw on.
    /// Without a drawing host nothing is drawn and the texture stays empty. A camera that is inactive or
    /// disabled would never draw: that gives no texture and a warning.
    /// </summary>
    public static RenderTarget? GetCameraTexture(Camera camera)
    {
        if (!camera.IsActiveAndEnabled)
        {
            camera.Refuse(nameof(GetCameraTexture), "the camera is inactive or disabled, so it would draw nothing");
            return null;
        }
        var screen = camera.Engine.Screen;
        var texture = new RenderTarget(screen.Width, screen.Height);
        camera.TargetTexture = texture;
        camera.StartSequence(ReleaseAfterDraw(camera, texture));
        return texture;
    }

    private static IEnumerator<Wait> ReleaseAfterDraw(Camera camera, RenderTarget texture)
    {
        yield return Wait.EndOfFrame;
        if (camera.TargetTexture == texture) camera.TargetTexture = null;
    }
}
