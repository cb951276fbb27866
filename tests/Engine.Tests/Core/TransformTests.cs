/*
 * Checks the transform hierarchy: how local position, rotation and scale combine into world
 * positions, and how world values are turned back into local ones. Further tests cover a parent
 * that moves after its child was read, angles that are read back, reparenting with sibling order,
 * and swapping an object's transform for a subclass. Positions are compared through AssertNear
 * where rounding may creep in.
 */
using System.Numerics;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Tests.Core;

public class TransformTests
{
    private readonly GameRuntime _runtime = new();

    /// <summary>
    /// A child's position is scaled first, then rotated, then moved. In the third row (1, 1)
    /// becomes (2, 2), the 180 degree turn makes it (-2, -2), and adding (5, 5) gives (3, 3).
    /// </summary>
    public static TheoryData<Vector3, float, Vector3, Vector3, Vector3> Hierarchies => new()
    {
        // parent position, parent z rotation, parent scale, child local position -> child world position
        { new Vector3(10, 0, 0), 0f, Vector3.One, new Vector3(1, 2, 0), new Vector3(11, 2, 0) },
        { Vector3.Zero, 90f, Vector3.One, new Vector3(1, 0, 0), new Vector3(0, 1, 0) },
        { new Vector3(5, 5, 0), 180f, new Vector3(2, 2, 1), new Vector3(1, 1, 0), new Vector3(3, 3, 0) },
        { Vector3.Zero, 0f, new Vector3(-1, 1, 1), new Vector3(2, 3, 0), new Vector3(-2, 3, 0) },
    };

    [Theory]
    [MemberData(nameof(Hierarchies))]
    public void ChildWorldPosition_FollowsParent_AndConvertsBack(Vector3 parentPos, float parentZ, Vector3 parentScale, Vector3 local, Vector3 world)
    {
        var parent = _runtime.CreateObject("p").Transform;
        parent.LocalPosition = parentPos;
        parent.LocalEulerAngles = new Vector3(0, 0, parentZ);
        parent.LocalScale = parentScale;
        var child = _runtime.CreateObject("c", parent).Transform;
        child.LocalPosition = local;

        AssertNear(world, child.Position);
        AssertNear(local, parent.InverseTransformPoint(world));

        // Setting a world position has to go back through the parent. In the third row this shift
        // of 0.5 is a change of -0.25 in local x.
        child.Position = world + new Vector3(0.5f, 0, 0);
        AssertNear(world + new Vector3(0.5f, 0, 0), child.Position);
    }

    [Fact]
    public void MovingAParent_MovesCachedChildren()
    {
        var parent = _runtime.CreateObject("p").Transform;
        var child = _runtime.CreateObject("c", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        // The value is read and dropped on purpose: a world position cached now is out of date
        // once the parent moves, and the next read must notice.
        _ = child.Position;
        parent.LocalPosition = new Vector3(0, 5, 0);
        AssertNear(new Vector3(1, 5, 0), child.Position);
    }

    /// <summary>
    /// Angles are in degrees, and 270 and 350 must come back as such. The equivalent -90 and -10
    /// would fail, since the numbers are compared and not the rotations.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 30f)]
    [InlineData(0f, 0f, 270f)]
    [InlineData(20f, 40f, 60f)]
    [InlineData(350f, 10f, 0f)]
    public void EulerAngles_RoundTrip(float x, float y, float z)
    {
        var t = _runtime.CreateObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        AssertNear(new Vector3(x, y, z), t.LocalEulerAngles, 1e-2f);
    }

    [Fact]
    public void SetParent_KeepsWorldPlacement_AndMaintainsSiblingOrder()
    {
        var a = _runtime.CreateObject("a").Transform;
        a.LocalPosition = new Vector3(4, 0, 0);
        var b = _runtime.CreateObject("b").Transform;
        b.LocalPosition = new Vector3(1, 1, 0);
        var c = _runtime.CreateObject("c", a).Transform;

        b.SetParent(a);
        // To stay at (1, 1, 0) under a parent at (4, 0, 0), the local position has to become (-3,
        // 1, 0).
        AssertNear(new Vector3(1, 1, 0), b.Position);
        Assert.Equal(1, b.SiblingIndex);
        b.SetAsFirstSibling();
        Assert.Equal([b, c], a.Children);
        Assert.Same(c, a.Find("c"));
        Assert.Null(a.Find("missing"));
        // b is a child of a by now, so this call would close a loop in the hierarchy and has to be
        // refused.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void ReplacingTheTransform_KeepsPlaceAndValues()
    {
        var parent = _runtime.CreateObject("p").Transform;
        var first = _runtime.CreateObject("first", parent);
        var go = _runtime.CreateObject("go", parent);
        var child = _runtime.CreateObject("child", go.Transform);
        go.Transform.LocalPosition = new Vector3(7, 8, 0);

        // The new transform takes over the old one's values, parent, sibling index and children.
        // Code must read go.Transform again afterwards, as a reference taken earlier is no longer
        // the object's transform.
        var replaced = go.AddComponent<InstantiateTests.WideTransform>();
        Assert.Same(replaced, go.Transform);
        Assert.Equal(new Vector3(7, 8, 0), replaced.LocalPosition);
        Assert.Same(parent, replaced.Parent);
        Assert.Equal(1, replaced.SiblingIndex);
        Assert.Same(replaced, child.Transform.Parent);
        Assert.Same(first.Transform, parent.GetChild(0));
    }

    /// <summary>
    /// Compares the distance between the two points, not the axes one by one; a distance equal to
    /// the tolerance passes.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
