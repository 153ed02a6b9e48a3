using Platform;
using Platform.Rendering;

namespace Zarn.Helper.World;

/// <summary>On create, picks the camera's vertical field of view from the screen's aspect ratio, so tall and wide screens see a similar scene.</summary>
public sealed class CameraFOVAspectRatio : Component
{
    /// <summary>The camera whose vertical field of view is set, once, on create; none sets nothing.</summary>
    public Camera? _camera;
    /// <summary>Vertical fields of view in degrees, one per ratio.</summary>
    public float[] _fovs = [];
    /// <summary>Aspect-ratio thresholds (width ÷ height), ascending: the first one above the screen's aspect picks its
    /// entry of <see cref="_fovs"/>, and an aspect at or above them all the last.</summary>
    public float[] _ratios = [];

    /// <summary>Sets the field of view for the screen's aspect as it is now; arrays of
    /// different lengths, or no camera, change nothing.</summary>
    protected override void OnCreate()
    {
        if (_camera == null || _fovs.Length == 0 || _ratios.Length != _fovs.Length) return;
        float aspect = (float)Engine.Screen.Width / Engine.Screen.Height;
        for (int i = 0; i < _ratios.Length; i++)
        {
            if (aspect < _ratios[i])
            {
                _camera.FieldOfView = _fovs[i];
                return;
            }
        }
        _camera.FieldOfView = _fovs[^1];
    }
}
