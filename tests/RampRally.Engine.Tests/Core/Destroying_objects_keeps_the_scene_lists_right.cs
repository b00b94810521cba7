/*
 * Guards the parent's child list and the scene's root list when objects are destroyed. One test
 * destroys a child through the normal end-of-frame route, the other has an OnDestroy hook destroy
 * a different root while a scene load is clearing the old scene.
 */
namespace RampRally.Engine.Tests.Core;

public sealed class Destroying_objects_keeps_the_scene_lists_right
{
    private sealed class DestroysOtherOnDestroy : Component
    {
        public GameObject? other;
        /// <summary>
        /// Destroys at once rather than at frame end, so the set of roots changes while the load is
        /// still working through it.
        /// </summary>
        protected internal override void OnDestroy() => GameObject.DestroyImmediate(other);
    }

    [Fact]
    public void A_destroyed_child_leaves_its_parent_and_never_shows_up_as_a_root()
    {
        using var f = new HostFixture();
        var parent = new GameObject(f.Host, "Parent");
        var child = new GameObject(f.Host, "Child", parent.Transform);
        // Counted with the child already present; an unchanged count later shows it was neither a
        // root before nor made one by its removal.
        var roots = f.Host.SceneManager.ActiveScene.RootObjects.Count;

        GameObject.Destroy(child);
        f.Step();

        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Equal(roots, f.Host.SceneManager.ActiveScene.RootObjects.Count);
        Assert.DoesNotContain(child, f.Host.SceneManager.ActiveScene.RootObjects);
    }

    [Fact]
    public void A_scene_load_survives_an_OnDestroy_that_destroys_another_root()
    {
        using var f = new HostFixture();
        f.Host.SceneManager.Register("Next", _ => { });
        var a = new GameObject(f.Host, "A");
        var b = new GameObject(f.Host, "B");
        var c = new GameObject(f.Host, "C");
        // The last root created targets the first one, so two separate causes compete to destroy
        // A.
        c.AddComponent<DestroysOtherOnDestroy>().other = a;
        _ = b;

        f.Host.SceneManager.LoadScene("Next");

        Assert.True(a.IsDestroyed && b.IsDestroyed && c.IsDestroyed, "every root of the old scene must be gone");
        // The Next scene creates nothing, so any root left here is a leftover from the old scene.
        Assert.Empty(f.Host.SceneManager.ActiveScene.RootObjects);
    }
}
