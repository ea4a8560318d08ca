using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Platform;
using Holdout.Engine.Ui;

namespace Holdout.Tests.Engine;

/// <summary>A host with a canvas on a screen of a chosen size, and helpers to put elements in it and point at them.</summary>
public sealed class UiFixture
{
    public readonly EngineHost host;
    public readonly SceneObject canvas;

    public UiFixture(float screenWidth = 1920, float screenHeight = 1080, Action<Exception>? onError = null)
    {
        host = onError == null ? TestHost.Create() : new EngineHost(new EngineServices { Random = new GameRandom(1), OnError = onError });
        host.Camera.screenSize = new Vector2(screenWidth, screenHeight);
        canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        host.Add(canvas);
    }

    /// <summary>An element under <paramref name="parent"/> (the canvas by default) placed by its lower-left corner and size.</summary>
    public SceneObject Box(string name, float x, float y, float width, float height, SceneObject? parent = null)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = r.anchorMax = r.pivot = Vector2.Zero;
            r.anchoredPosition = new Vector2(x, y);
            r.sizeDelta = new Vector2(width, height);
        });
        (parent ?? canvas).AddChild(obj);
        return obj;
    }

    /// <summary>An element with an image that catches the pointer.</summary>
    public SceneObject Image(string name, float x, float y, float width, float height, SceneObject? parent = null)
    {
        var obj = Box(name, x, y, width, height, parent);
        obj.AddComponent<UiImage>();
        return obj;
    }

    public UiButton Button(string name, float x, float y, float width, float height, SceneObject? parent = null) =>
        Image(name, x, y, width, height, parent).AddComponent<UiButton>();

    /// <summary>Moves the pointer to a screen point, held or not, and runs a frame.</summary>
    public void Pointer(float x, float y, bool held, float wheel = 0)
    {
        host.Pointer.Feed(new Vector2(x, y), held, wheel);
        host.Step(TestHost.FrameTime);
    }

    /// <summary>A press and release at one point.</summary>
    public void Tap(float x, float y)
    {
        Pointer(x, y, true);
        Pointer(x, y, false);
    }

    public UiRecordingRenderer Render()
    {
        var renderer = new UiRecordingRenderer();
        host.Render(renderer);
        return renderer;
    }
}
