/*
 * Checks when trigger enter, stay and exit callbacks are reported, and to whom. A test places
 * boxes or circles, attaches a log to one or both, moves or switches objects between runs of the
 * physics, then compares the logged "Event:OtherName" strings. Order matters in most of these
 * lists, since an overlap has to open with an enter and close with an exit. A log must be attached
 * before the steps it is meant to record.
 */
using System.Numerics;
using TidyPuzzle.Engine.Physics;

namespace TidyPuzzle.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void OverlappingTriggers_EnterOnceStayEachStepExitOnceOnBothSides()
    {
        var scene = new PhysicsScene();
        var zone = scene.Box("Zone", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        var piece = scene.Box("Piece", new Vector2(5f, 0f), Vector2.One, RigidbodyType2D.Kinematic, trigger: true);
        var zoneLog = scene.Log(zone);
        var pieceLog = scene.Log(piece);
        scene.Run(3);
        Assert.Empty(zoneLog.Entries);

        // The zone reaches x = 1 and the piece is 1 wide, so at 0.5 they overlap and at 5 they are
        // apart. Four steps inside give one enter and three stays; the first step outside gives
        // the exit and the next two add nothing.
        piece.Transform.Position = new Vector3(0.5f, 0f, 0f);
        scene.Run(4);
        piece.Transform.Position = new Vector3(5f, 0f, 0f);
        scene.Run(3);

        string[] expected(string other) => ["TriggerEnter:" + other, "TriggerStay:" + other, "TriggerStay:" + other, "TriggerStay:" + other, "TriggerExit:" + other];
        Assert.Equal(expected("Piece"), zoneLog.Entries);
        Assert.Equal(expected("Zone"), pieceLog.Entries);
    }

    /// <summary>
    /// The zone has no rigidbody, so the piece's body type decides the outcome. Even a static body
    /// is enough, while null, meaning no rigidbody at all, reports nothing.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyType2D.Kinematic, true)]
    [InlineData(RigidbodyType2D.Dynamic, true)]
    [InlineData(RigidbodyType2D.Static, true)]
    [InlineData(null, false)]
    public void TriggerPair_NeedsARigidbodyOnOneSide(RigidbodyType2D? pieceBody, bool reported)
    {
        var scene = new PhysicsScene();
        var zone = scene.Box("Right", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        var piece = scene.Box("Piece", new Vector2(5f, 0f), Vector2.One, pieceBody, trigger: true);
        if (piece.GetComponent<Rigidbody2D>() is { } body)
        {
            // Without gravity a dynamic piece stays where the test puts it, so only the move to
            // the origin can cause the overlap.
            body.GravityScale = 0f;
        }

        var log = scene.Log(zone);
        scene.Run(1);
        piece.Transform.Position = Vector3.Zero;
        scene.Run(1);

        Assert.Equal(reported, log.Entries.Contains("TriggerEnter:Piece"));
    }

    [Fact]
    public void KinematicPieceDraggedByTransform_EntersZonesItCrosses()
    {
        var scene = new PhysicsScene(unitsPerMeter: 100f);
        scene.Box("Left", new Vector2(-400f, 0f), new Vector2(200f, 600f), trigger: true);
        scene.Box("Right", new Vector2(400f, 0f), new Vector2(200f, 600f), trigger: true);
        var piece = scene.Box("Piece", Vector2.Zero, new Vector2(100f, 100f), RigidbodyType2D.Kinematic, trigger: true);
        var log = scene.Log(piece);

        // A drag in frames of 1/60 s: the piece moves every frame, physics steps at 50 Hz.
        for (var x = 0f; x <= 450f; x += 15f)
        {
            piece.Transform.Position = new Vector3(x, 0f, 0f);
            scene.Runtime.Step(1f / 60f);
        }

        Assert.Equal(1, log.Count("TriggerEnter:Right"));
        Assert.DoesNotContain("TriggerEnter:Left", log.Entries);
        Assert.Equal("TriggerEnter:Right", log.Entries[0]);
    }

    [Fact]
    public void TriggerOnDynamicBody_DoesNotPushButReportsSolidColliders()
    {
        var scene = new PhysicsScene();
        scene.Box("Floor", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var sensor = scene.Circle("Sensor", new Vector2(0f, 2f), 0.5f, RigidbodyType2D.Dynamic, trigger: true);
        var log = scene.Log(sensor);

        scene.RunSeconds(1.5f);

        // The floor fills y from -1 to 0. In 1.5 s of free fall the sensor drops about 11 units
        // from y = 2, well past the floor, so both enter and exit have happened.
        Assert.True(sensor.Transform.Position.Y < -1f, "a body with only a trigger falls through the floor");
        // Only the first and last entries are pinned; those between are taken from the log itself,
        // as their number depends on the fall.
        Assert.Equal(["TriggerEnter:Floor", .. log.Entries.Skip(1).Take(log.Entries.Count - 2), "TriggerExit:Floor"], log.Entries);
    }

    [Fact]
    public void DisablingOneSide_EndsTheOverlapForTheOther()
    {
        var scene = new PhysicsScene();
        var zone = scene.Box("Zone", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        var piece = scene.Box("Piece", Vector2.Zero, Vector2.One, RigidbodyType2D.Kinematic);
        var log = scene.Log(zone);
        scene.Run(2);

        // Two steps of overlap logged an enter and a stay. Disabling the collider ends the overlap
        // with one exit, enabling it gives a fresh enter, and deactivating the whole object gives
        // an exit again.
        piece.GetComponent<BoxCollider2D>()!.Enabled = false;
        scene.Run(2);
        piece.GetComponent<BoxCollider2D>()!.Enabled = true;
        scene.Run(1);
        piece.SetActive(false);
        scene.Run(2);

        Assert.Equal(["TriggerEnter:Piece", "TriggerStay:Piece", "TriggerExit:Piece", "TriggerEnter:Piece", "TriggerExit:Piece"], log.Entries);
    }
}
