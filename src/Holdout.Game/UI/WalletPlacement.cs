using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Ui;
using Holdout.Game.Settlement;

namespace Holdout.Game.UI;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// Keeps the wallet at the top of the settlement in view beside the open side menu: centred when
/// there is room, moved right of the menu when the window is too narrow for both, and made
/// smaller when even that is not enough. The elements on either side of it at the top (the
/// settings button, the kill counter), when given, bound its room the same way, menu or not.
/// </summary>
public sealed class WalletPlacement : Component
{
    /// <summary>Canvas units kept between the wallet and the menu or the window's edge.</summary>
    public const float Margin = 16;

    public Game? game;
    /// <summary>Elements of the same canvas left and right of the wallet that it must not cover.</summary>
    public SceneObject? leftNeighbour, rightNeighbour;
    /// <summary>
    /// Small print in the wallet (a pill's caption) that keeps the size the interface size gives it
    /// however the wallet shrinks: a larger interface leaves the wallet less room between its
    /// growing neighbours, which otherwise made the caption smaller the larger the interface.
    /// </summary>
    public SceneObject[] keepReadable = [];
    private RectTransform _rect = null!;
    private Vector2 _home;

    protected internal override void Awake()
    {
        _rect = GetComponent<RectTransform>()!;
        _home = _rect.anchoredPosition;
    }

    protected internal override void LateUpdate()
    {
        _rect.anchoredPosition = _home;
        transform.localScale = Vector2.One;
        if (_rect.canvas is not { } canvas) return;
        Place(canvas);
        KeepReadable(canvas);
    }

    private void Place(Canvas canvas)
    {
        var width = canvas.CanvasRect.width;
        var left = Margin;
        var right = width - Margin;
        if (game?.GetComponent<ISideMenu>()?.sideMenu is { activeInHierarchy: true } menu && menu.GetComponent<RectTransform>() is { } menuRect)
            left = Math.Max(left, menuRect.rect.xMax + Margin);
        if (Shown(leftNeighbour) is { } before) left = Math.Max(left, before.rect.xMax + Margin);
        if (Shown(rightNeighbour) is { } after) right = Math.Min(right, after.rect.xMin - Margin);
        var wallet = _rect.rect;
        if (wallet.xMin >= left && wallet.xMax <= right) return;

        // Between its neighbours, centred, shrunk if it does not fit.
        var room = right - left;
        var scale = Math.Clamp(room / wallet.width, 0.4f, 1f);
        transform.localScale = new Vector2(scale, scale);
        var centre = left + Math.Max(room, wallet.width * scale) / 2;
        _rect.anchoredPosition = new Vector2(_home.X + centre - width / 2, _home.Y);
    }

    private void KeepReadable(Canvas canvas)
    {
        var shrunk = transform.localScale.X;
        var scale = shrunk > 0 ? 1 / shrunk : 1;
        foreach (var print in keepReadable)
            if (print != null) print.transform.localScale = new Vector2(scale, scale);
    }

    private static RectTransform? Shown(SceneObject? o) => o is { activeInHierarchy: true } ? o.GetComponent<RectTransform>() : null;
}
