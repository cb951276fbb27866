using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Cameras;

/// <summary>The enabled cameras of one runtime, in the order they were enabled.</summary>
public sealed class CameraRegistry
{
    private readonly List<Camera> _cameras = [];

    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public Camera? Main
    {
        get
        {
            for (var i = 0; i < _cameras.Count; i++)
            {
                if (_cameras[i].CompareTag(Camera.MainCameraTag))
                {
                    return _cameras[i];
                }
            }

            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    public static CameraRegistry Of(GameRuntime runtime) => runtime.GetOrAddService(static _ => new CameraRegistry());

    internal void Add(Camera camera)
    {
        if (!_cameras.Contains(camera))
        {
            _cameras.Add(camera);
        }
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);
}
