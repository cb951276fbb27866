using System.Numerics;

namespace TidyPuzzle.Engine.Physics;

/// <summary>
/// A contact change found during a step, delivered to both sides after it. For collisions,
/// <see cref="Normal"/> points from <see cref="A"/> towards <see cref="B"/>.
/// </summary>
internal readonly record struct PhysicsEvent(PhysicsEventKind Kind, Collider2D A, Collider2D B, Vector2 Point, Vector2 Normal, int ContactCount);
