/*
 * Checks what SceneObject.Clone does with the references a component holds: those into the cloned
 * tree must lead to the copy's own parts, those to outside objects must stay, and lists and plain
 * data must be separate. Build makes an inactive template whose Item holds one reference of each
 * kind, and the tests clone it under the canvas. Registry sits outside the template, so the
 * original and its copies would all report their Awake to one list. The last test clones an active
 * object instead.
 */
using System.Numerics;

namespace Lexicove.Engine.Tests;

public class CloneTests
{
    /// <summary>
    /// Plain data, not a component: a copy gets its own instance, and the Icon inside it is
    /// redirected as well.
    /// </summary>
    [Serializable]
    private sealed class Settings
    {
        public int Price = 25;
        public SceneObject? Icon;
    }

    /// <summary>A template's behaviour with references of every kind.</summary>
    private sealed class Item : Component
    {
        public int Clicks;
        public SceneObject? Child;
        public Button? OwnButton;
        public Component? Outside;
        public List<SceneObject> Parts = new();
        public List<int> Numbers = new();
        public SceneObject[] Slots = Array.Empty<SceneObject>();
        public Settings Settings = new();
        public Texture? Art;
        public Action? Callback;
        public Registry? Registry;

        /// <summary>
        /// Registry is still null if the item awakes on being added to an active object, and then
        /// nothing is recorded.
        /// </summary>
        public override void Awake() => Registry?.Awoken.Add(this);
        public void OnClicked() => Clicks++;
    }

    private sealed class Manager : Component { }

    /// <summary>Outside every template, so the copies report to the same one.</summary>
    private sealed class Registry : Component
    {
        public readonly List<Item> Awoken = new();
    }

    private static (GameDriver Driver, SceneObject Template, Item Item, Manager Manager) Build()
    {
        var d = new GameDriver();
        var canvas = Ui.Canvas(d);
        var manager = d.Scene.CreateObject("manager").AddComponent<Manager>();
        var template = Ui.Rect(canvas, "template", new Vector2(0, 400), new Vector2(300, 120));
        // Deactivated before Item is added, so the item doesn't awake while its references are
        // being filled in.
        template.SetActive(false);
        var button = Ui.Button(template, "button", Vector2.Zero, new Vector2(200, 100));
        var label = new SceneObject("label", template);
        var item = template.AddComponent<Item>();
        item.Registry = manager.SceneObject.AddComponent<Registry>();
        item.Child = label;
        item.OwnButton = button;
        item.Outside = manager;
        item.Parts.Add(label);
        // One list mixes a part of the template with an outside object, so each element has to be
        // judged by itself.
        item.Parts.Add(manager.SceneObject);
        item.Numbers.Add(1);
        item.Slots = new[] { button.SceneObject };
        item.Settings.Icon = label;
        item.Art = new Texture(2, 2);
        item.Callback = item.OnClicked;
        button.OnClick.AddListener(item.OnClicked);
        // Reaches the item through a captured variable, not as the delegate's own target. A tap
        // adds 1 from the method and 10 from here, so 11 shows that both listeners were
        // redirected.
        button.OnClick.AddListener(() => item.Clicks += 10);
        return (d, template, item, manager);
    }

    [Fact]
    public void The_copy_of_a_template_points_at_its_own_parts_and_keeps_outside_references()
    {
        var (d, template, item, manager) = Build();
        using var _ = d;
        var copy = template.Clone(d.Object("Canvas"));
        var copyItem = copy.GetComponent<Item>()!;
        Assert.NotSame(item, copyItem);
        Assert.Same(copy.Find("label"), copyItem.Child);
        Assert.Same(copy.Find("button")!.GetComponent<Button>(), copyItem.OwnButton);
        Assert.Same(manager, copyItem.Outside);
        Assert.Equal(new[] { copy.Find("label")!, manager.SceneObject }, copyItem.Parts);
        Assert.Equal(new[] { copy.Find("button")! }, copyItem.Slots);
        Assert.NotSame(item.Settings, copyItem.Settings);
        Assert.Same(copy.Find("label"), copyItem.Settings.Icon);
        // A texture isn't part of the scene tree, so the original and the copy share it.
        Assert.Same(item.Art, copyItem.Art);
        Assert.Same(copyItem, copyItem.Callback!.Target);
    }

    [Fact]
    public void Lists_and_data_are_copied_not_shared()
    {
        var (d, template, item, _) = Build();
        using var _d = d;
        var copyItem = template.Clone(d.Object("Canvas")).GetComponent<Item>()!;
        copyItem.Numbers.Add(2);
        copyItem.Parts.Clear();
        copyItem.Settings.Price = 99;
        // The original keeps its single number, two parts and price of 25 after the copy's were
        // changed, emptied and overwritten.
        Assert.Equal(new[] { 1 }, item.Numbers);
        Assert.Equal(2, item.Parts.Count);
        Assert.Equal(25, item.Settings.Price);
    }

    [Fact]
    public void Tapping_the_copy_s_button_calls_the_copy_s_handlers_only()
    {
        var (d, template, item, _) = Build();
        using var _d = d;
        var canvas = d.Object("Canvas");
        var first = template.Clone(canvas);
        var second = template.Clone(canvas);
        first.Name = "first";
        second.Name = "second";
        // Both copies take over the template's position at y = 400. Without this move they would
        // lie on top of each other and the tap could reach the wrong one.
        second.UIRect.AnchoredPosition = new Vector2(0, -400);
        first.SetActive(true);
        second.SetActive(true);
        d.Tick();
        d.Tap("Canvas/second/button");
        Assert.Equal(0, item.Clicks);
        Assert.Equal(0, first.GetComponent<Item>()!.Clicks);
        Assert.Equal(11, second.GetComponent<Item>()!.Clicks);
    }

    [Fact]
    public void An_inactive_template_gives_inactive_copies_that_awake_on_activation_only()
    {
        var (d, template, item, _) = Build();
        using var _d = d;
        var copy = template.Clone(d.Object("Canvas"));
        var copyItem = copy.GetComponent<Item>()!;
        Assert.False(copy.ActiveSelf);
        // Cloning alone wakes nothing. After SetActive the list holds just the copy, so the
        // template stayed asleep too.
        Assert.Empty(item.Registry!.Awoken);
        copy.SetActive(true);
        Assert.Equal(new[] { copyItem }, item.Registry.Awoken);
        Assert.Equal(template.UIRect.AnchoredPosition, copy.UIRect.AnchoredPosition);
        Assert.Same(d.Object("Canvas"), copy.Parent);
    }

    [Fact]
    public void Cloning_an_active_object_awakes_and_enables_the_copy()
    {
        using var d = new GameDriver();
        var canvas = Ui.Canvas(d);
        var registry = d.Scene.CreateObject("registry").AddComponent<Registry>();
        var source = new SceneObject("source", canvas);
        var item = source.AddComponent<Item>();
        // Set after the source's item has already awoken, so the source isn't in the list. The
        // copy is, which shows that its fields are filled in before its Awake runs.
        item.Registry = registry;
        var copy = source.Clone(canvas);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Equal(new[] { copy.GetComponent<Item>()! }, registry.Awoken);
    }
}
