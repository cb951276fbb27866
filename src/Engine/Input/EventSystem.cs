using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Input;

/// <summary>
/// The scene's pointer-event settings and its handle for game code. Each scene has one; the
/// one enabled last is current. Pointer events are delivered by the runtime's
/// <see cref="PointerInputSystem"/> in the input slot of the frame, walking the frame's input
/// events in order: enter and exit as the pointer moves (also while dragging), down, up,
/// click, begin drag (once the pointer has moved <see cref="DragThreshold"/> pixels), drag,
/// and at a release: up on the pressed object, drop on the object under the pointer, end drag
/// on the dragged object.
/// </summary>
public sealed class EventSystem : Behaviour
{
    /// <summary>Distance in reference pixels a pressed pointer must move before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The current event system of the runtime, or null when the scene has none.</summary>
    public static EventSystem? Current(GameRuntime runtime) => PointerInputSystem.Of(runtime).CurrentEventSystem;

    /// <summary>True when the pointer is over a raycast-target graphic of a canvas (world objects do not count).</summary>
    public bool IsPointerOverGameObject(int pointerId = 0) => PointerInputSystem.Of(Runtime).GetPointer(pointerId)?.PointerCurrentRaycast is { IsUi: true, IsValid: true };

    protected override void OnEnable() => PointerInputSystem.Of(Runtime).Register(this);

    protected override void OnDisable() => PointerInputSystem.Of(Runtime).Unregister(this);
}
