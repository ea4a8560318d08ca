using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Input;
using Holdout.Engine.Physics;

namespace Holdout.Tests.Engine;

/// <summary>The hand cursor the engine asks for over what takes a press or a drag.</summary>
public sealed class PointerCursorTests
{
    private sealed class Draggable : Component, IPointerDownHandler, IDragHandler
    {
        public void OnPointerDown(PointerEvent e) { }
        public void OnDrag(PointerEvent e) { }
    }

    /// <summary>A usable button, one that cannot be used and a plain panel, and in the world a draggable box at x = 5 and a bare one at x = -5.</summary>
    private static UiFixture Scene()
    {
        var ui = new UiFixture();
        ui.host.Camera.orthographicSize = 10;
        ui.Button("Usable", 0, 0, 100, 100);
        ui.Button("Unusable", 200, 0, 100, 100).interactable = false;
        ui.Image("Panel", 400, 0, 100, 100);
        foreach (var (name, x, handler) in new[] { ("Building", 5f, true), ("Rock", -5f, false) })
        {
            var obj = new SceneObject(name);
            obj.transform.localPosition = new Vector3(x, 0, 0);
            obj.AddComponent<BoxCollider2D>(b => b.size = new Vector2(2, 2));
            if (handler) obj.AddComponent<Draggable>();
            ui.host.Add(obj);
        }
        ui.host.Step(TestHost.FrameTime);
        return ui;
    }

    [Theory]
    [InlineData(50, 50, PointerCursor.Hand)]       // a usable button
    [InlineData(250, 50, PointerCursor.Default)]   // a button that cannot be used
    [InlineData(450, 50, PointerCursor.Default)]   // a panel that only catches the pointer
    [InlineData(1230, 540, PointerCursor.Hand)]    // a world object that can be pressed and dragged (x = 5)
    [InlineData(690, 540, PointerCursor.Default)]  // a world object without pointer handlers (x = -5)
    [InlineData(960, 900, PointerCursor.Default)]  // empty ground
    public void The_cursor_is_a_hand_exactly_over_what_takes_the_pointer(float x, float y, PointerCursor expected)
    {
        var ui = Scene();
        ui.Pointer(x, y, held: false);
        Assert.Equal(expected, ui.host.Pointer.cursor);
    }

    [Fact]
    public void While_a_draggable_object_is_held_the_hand_stays_wherever_the_pointer_goes()
    {
        var ui = Scene();
        ui.Pointer(1230, 540, held: true);
        ui.Pointer(960, 900, held: true);
        Assert.Equal(PointerCursor.Hand, ui.host.Pointer.cursor);
        ui.Pointer(960, 900, held: false);
        Assert.Equal(PointerCursor.Default, ui.host.Pointer.cursor);
    }
}
