/*
 * Checks what Instantiate makes of a template tree. References that point inside the tree must
 * lead to the matching copied object, while those pointing outside stay as they are. Other tests
 * check that only the copy wakes, that inactive children and transform subclasses survive, and
 * that a requested position is taken as world space. Links and WideTransform supply the fields
 * that are compared.
 */
using System.Numerics;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Tests.Core;

public class InstantiateTests
{
    private readonly GameRuntime _runtime = new();

    [Fact]
    public void Clone_RemapsReferencesInsideTheTree_KeepsOnesOutside()
    {
        var outside = _runtime.CreateObject("outside");
        var root = _runtime.CreateTemplate("piece");
        var child = _runtime.CreateTemplate("place", root.Transform);
        child.Transform.LocalPosition = new Vector3(3, 4, 0);
        var links = root.AddComponent<Links>();
        links.Target = child;
        links.TargetTransform = child.Transform;
        links.Outside = outside;
        // The array mixes the root, its child and an outsider, so the elements have to be remapped
        // one by one, including the reference to the root itself.
        links.All = [root, child, outside];
        links.Children = [child.Transform];
        links.Count = 7;

        var copy = _runtime.Instantiate(root);
        var copied = copy.GetComponent<Links>()!;
        var copiedChild = copy.Transform.GetChild(0).GameObject;

        Assert.NotSame(child, copiedChild);
        Assert.Same(copiedChild, copied.Target);
        Assert.Same(copiedChild.Transform, copied.TargetTransform);
        Assert.Same(outside, copied.Outside);
        Assert.Equal([copy, copiedChild, outside], copied.All);
        // The list has to be a new one; if it were shared, a change made through the copy would
        // alter the template.
        Assert.NotSame(links.Children, copied.Children);
        Assert.Same(copiedChild.Transform, copied.Children[0]);
        Assert.Equal(7, copied.Count);
        Assert.Equal(new Vector3(3, 4, 0), copiedChild.Transform.LocalPosition);
        Assert.Equal("piece(Clone)", copy.Name);
        Assert.Equal("place", copiedChild.Name);
    }

    [Fact]
    public void Clone_WakesTheCopy_NeverTheTemplate()
    {
        var template = _runtime.CreateTemplate("t");
        var journal = new List<string>();
        // Setting Journal after AddComponent is early enough here, since a component on a template
        // does not awake.
        template.AddComponent<Recorder>().Journal = journal;
        Assert.Empty(journal);

        var parent = _runtime.CreateObject("parent");
        var copy = _runtime.Instantiate(template, parent.Transform);

        // Lists are copied, so the copy writes into its own journal.
        Assert.Empty(journal);
        // Both entries appear here because the copied journal and the new name are already in
        // place when Awake runs.
        Assert.Equal(["t(Clone).Awake", "t(Clone).OnEnable"], copy.GetComponent<Recorder>()!.Journal);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.True(copy.ActiveInHierarchy);
        Assert.False(template.ActiveInHierarchy);
    }

    [Fact]
    public void Clone_KeepsInactiveChildrenInactive_AndTransformKinds()
    {
        var template = _runtime.CreateTemplate("t");
        var hidden = _runtime.CreateTemplate("hidden", template.Transform);
        hidden.SetActive(false);
        // Adding a component of a Transform type replaces the object's transform, so the clone has
        // to recreate that subclass together with its Width.
        hidden.AddComponent<WideTransform>().Width = 42;

        var copy = _runtime.Instantiate(template);
        var copiedHidden = copy.Transform.Find("hidden")!.GameObject;
        Assert.False(copiedHidden.ActiveSelf);
        Assert.Equal(42, Assert.IsType<WideTransform>(copiedHidden.Transform).Width);
    }

    [Fact]
    public void InstantiateAtPosition_PlacesTheCopyInWorldSpace()
    {
        var parent = _runtime.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var copy = _runtime.Instantiate(_runtime.CreateTemplate("t"), new Vector3(14, 6, 0), Quaternion.Identity, parent.Transform);
        // The world position is converted through the parent: x is (14 - 10) / 2 = 2 and y is 6 /
        // 2 = 3.
        Assert.Equal(new Vector3(2, 3, 0), copy.Transform.LocalPosition);
        Assert.Equal(new Vector3(14, 6, 0), copy.Transform.Position);
    }

    /// <summary>
    /// Holds references as single fields, in an array and in a list, plus a plain number, so one
    /// clone exercises these field shapes together.
    /// </summary>
    public sealed class Links : Behaviour
    {
        public GameObject? Target;
        public Transform? TargetTransform;
        public GameObject? Outside;
        public GameObject[] All = [];
        public List<Transform> Children = [];
        public int Count;
    }

    public sealed class WideTransform : Transform
    {
        public int Width;
    }
}
