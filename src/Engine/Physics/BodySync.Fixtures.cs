/*
 * Gives each collider its fixtures on a physics body and keeps a dynamic body's mass in step with
 * them. Attach links collider and body, builds the fixtures and then weighs the body; Detach
 * undoes this and may drop the body itself. When a collider's pose on its body changes,
 * CheckColliderPose runs RemoveFixtures, BuildFixtures and UpdateMass in that order. BuildFixtures
 * reuses the shared lists _pieces and _shapes, so one build must finish before another starts.
 */
using nkast.Aether.Physics2D.Dynamics;

namespace TidyPuzzle.Engine.Physics;

/// <summary>A collider's fixtures on its body: built from its shapes, filtered by layer, weighed into the body's mass.</summary>
internal sealed partial class BodySync
{
    /// <summary>Spreads the rigidbody's mass over its solid pieces by area, so the centre of mass and inertia follow the shapes.</summary>
    private static void UpdateMass(PhysicsBody host)
    {
        if (host.Rigidbody is not { } rigidbody || host.Body.BodyType != BodyType.Dynamic)
        {
            return;
        }

        var area = 0f;
        foreach (var collider in host.Colliders)
        {
            if (!collider.IsTrigger)
            {
                foreach (var fixture in collider.Fixtures)
                {
                    area += fixture.Shape.MassData.Area;
                }
            }
        }

        foreach (var collider in host.Colliders)
        {
            // One density serves all solid pieces: mass 6 over areas 1 and 2 gives 2, so they
            // weigh 2 and 4. Triggers get 0 and add no weight.
            var density = collider.IsTrigger || area <= 0f ? 0f : rigidbody.Mass / area;
            foreach (var fixture in collider.Fixtures)
            {
                fixture.Shape.Density = density;
            }
        }

        // Must follow the density loop, because the body's mass is summed from its fixtures'
        // densities.
        host.Body.ResetMassData();
        // With no solid area every density is 0, so the mass is set directly.
        if (area <= 0f)
        {
            host.Body.Mass = rigidbody.Mass;
        }
    }

    private void Attach(Collider2D collider, PhysicsBody host)
    {
        collider.Host = host;
        host.Colliders.Add(collider);
        // Makes SyncPose check each collider's own transform even when the owner's has not
        // changed.
        if (collider.GameObject != host.Owner)
        {
            host.HasChildColliders = true;
        }

        BuildFixtures(collider, host);
        if (collider.IsTrigger)
        {
            _triggers.Add(collider);
        }

        UpdateMass(host);
    }

    private void Detach(Collider2D collider, bool rebuilding)
    {
        var host = collider.Host!;
        // Needs collider.Host, so it runs before the link is cleared.
        RemoveFixtures(collider, rebuilding);
        if (collider.TriggerIndex >= 0)
        {
            _triggers.Remove(collider);
        }

        host.Colliders.Remove(collider);
        collider.Host = null;
        // A body without a rigidbody goes with its last collider; one with a rigidbody stays and
        // is weighed again.
        if (host.Rigidbody is null && host.Colliders.Count == 0)
        {
            _staticBodies.Remove(host.Owner);
            RemoveBody(host);
            return;
        }

        host.HasChildColliders = host.Colliders.Exists(c => c.GameObject != host.Owner);
        UpdateMass(host);
    }

    private static void RemoveFixtures(Collider2D collider, bool rebuilding)
    {
        // Set only while fixtures are being removed, so code run by the removal can tell a rebuild
        // from a real detach.
        collider.Rebuilding = rebuilding;
        foreach (var fixture in collider.Fixtures)
        {
            collider.Host!.Body.Remove(fixture);
        }

        collider.Rebuilding = false;
        collider.Fixtures.Clear();
    }

    private void BuildFixtures(Collider2D collider, PhysicsBody host)
    {
        var t = collider.Transform;
        // SyncPose compares the transform and version recorded here to notice later moves;
        // CheckColliderPose compares BuiltPose to decide on a rebuild.
        collider.SeenTransform = t;
        collider.SeenVersion = t.Version;
        collider.BuiltPose = PoseIn(collider, host);
        _pieces.Clear();
        collider.DescribeShapes(_pieces);
        _shapes.Clear();
        ShapeFactory.Build(_pieces, collider.BuiltPose, _owner.MetersPerUnit, _shapes);
        foreach (var shape in _shapes)
        {
            var fixture = new Fixture(shape)
            {
                Tag = collider,
                IsSensor = collider.IsTrigger,
                Friction = collider.Friction,
                Restitution = collider.Bounciness,
            };
            host.Body.Add(fixture);
            ApplyFilter(fixture, collider);
            collider.Fixtures.Add(fixture);
        }
    }

    /// <summary>Triggers never form solver contacts (<see cref="TriggerTracker"/> finds their overlaps); solid pieces follow the layer matrix.</summary>
    private void ApplyFilter(Fixture fixture, Collider2D collider)
    {
        if (collider.IsTrigger)
        {
            fixture.CollisionCategories = Category.None;
            fixture.CollidesWith = Category.None;
            return;
        }

        // The layer is read at this call, so a later layer change has no effect until the filter
        // is applied again.
        var layer = collider.GameObject.Layer;
        fixture.CollisionCategories = LayerMatrix.CategoryOf(layer);
        fixture.CollidesWith = _layers.MaskOf(layer);
    }
}
