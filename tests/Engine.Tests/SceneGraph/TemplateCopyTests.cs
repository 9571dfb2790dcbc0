/*
 * Checks what Instantiate does with a template, a tree of objects made with new GameObject and so
 * not part of the scene. Each test builds such a tree, copies it into a host's scene and compares
 * the two sides. References within the tree must lead to the copied counterparts, while lists and
 * transforms must be separate, so that changing the copy leaves the template as it was. Wiring
 * carries the kinds of fields to be copied, and probes show which side gets lifecycle calls.
 */
using Engine.SceneGraph;

namespace Engine.Tests.SceneGraph;

public class TemplateCopyTests
{
    public sealed class Wiring : Component
    {
        public GameObject? Target;
        public Wiring? Partner;
        public Host? Outside;
        public List<GameObject> Items = [];
        public List<int> Numbers = [];
        public Host?[] Slots = [];
        /// <summary>
        /// Counts the OnCopied calls on the instance that receives them; the copy must end up with
        /// exactly 1.
        /// </summary>
        public int CopiedCalls;

        protected internal override void OnCopied(Component source, TemplateCopy copy) => CopiedCalls++;
    }

    [Fact]
    public void References_inside_the_copied_tree_point_to_the_copies_and_outside_references_stay()
    {
        var host = TestScene.NewHost();
        var outside = host.Scene.CreateObject("Outside").AddComponent<Host>();
        var template = new GameObject("Popup");
        var button = new GameObject("Button");
        button.SetParent(template);
        var wiring = template.AddComponent<Wiring>();
        var partner = button.AddComponent<Wiring>();
        var slot = button.AddComponent<Host>();
        wiring.Target = button;
        wiring.Partner = partner;
        // This component lives in the scene, outside the template's tree, so the copy must keep
        // pointing at the same instance.
        wiring.Outside = outside;
        wiring.Items = [button, template];
        wiring.Numbers = [1, 2];
        wiring.Slots = [slot, outside, null];

        var copy = host.Scene.Instantiate(template);
        var copied = copy.GetComponent<Wiring>()!;
        var copiedButton = copy.Find("Button")!;

        Assert.NotSame(template, copy);
        Assert.Same(copiedButton, copied.Target);
        Assert.Same(copiedButton.GetComponent<Wiring>(), copied.Partner);
        Assert.Same(outside, copied.Outside);
        // Collections are mapped element by element: [button, template] becomes [copiedButton,
        // copy]. In the array below, the outside reference and the null stay as they are.
        Assert.Equal([copiedButton, copy], copied.Items);
        Assert.Equal([copiedButton.GetComponent<Host>(), outside, null], copied.Slots);
        Assert.Equal(1, copied.CopiedCalls);

        copied.Numbers.Add(3);
        copied.Items.Clear();
        Assert.Equal([1, 2], wiring.Numbers);
        Assert.Equal(2, wiring.Items.Count);
        Assert.Same(button, wiring.Target);
    }

    [Fact]
    public void Copies_run_the_lifecycle_of_new_objects_and_the_template_runs_none()
    {
        var journal = new List<string>();
        var host = TestScene.NewHost();
        var template = new GameObject("Template");
        template.AddProbe(journal, "t");
        var hidden = new GameObject("Hidden");
        hidden.SetParent(template);
        // The copy keeps this switched-off state, so the probe on its Hidden object is not even
        // created.
        hidden.SetActive(false);
        hidden.AddProbe(journal, "h");
        // The step finds nothing to run, because the template is not in the scene.
        host.Step();
        Assert.Empty(journal);

        var parent = host.Scene.CreateObject("Layer");
        var copy = host.Scene.Instantiate(template, parent);
        // The copy's journal is a list of its own: lists are never shared with the template.
        var copiedJournal = copy.GetComponent<Probe>()!.Journal;
        Assert.Same(parent, copy.Parent);
        // Create and enable run within Instantiate, before any step, just as for a component added
        // to an active object in the scene.
        Assert.Equal(["t.create", "t.enable"], copiedJournal);
        Assert.False(copy.Find("Hidden")!.ActiveInHierarchy);
        Assert.Empty(copy.Find("Hidden")!.GetComponent<Probe>()!.Journal);

        host.Step();
        Assert.Equal(["t.create", "t.enable", "t.start", "t.update", "t.late"], copiedJournal);
        Assert.Empty(journal);
    }

    [Fact]
    public void Transform_values_are_copied_and_independent()
    {
        var host = TestScene.NewHost();
        var template = new GameObject("T");
        template.Transform.LocalPosition = new(3, 4, 0);
        var copy = host.Scene.Instantiate(template);
        copy.Transform.LocalPosition = new(9, 9, 0);

        Assert.Equal(new(3, 4, 0), template.Transform.LocalPosition);
        // The copied transform must belong to the copy and not refer back to the template.
        Assert.Same(copy, copy.Transform.GameObject);
    }
}
