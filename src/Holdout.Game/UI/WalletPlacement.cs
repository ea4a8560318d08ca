using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Ui;
using Holdout.Game.Settlement;

namespace Holdout.Game.UI;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// Keeps the wallet at the top of the settlement in view beside the open side menu: centred when
/// there is room, moved right of the menu when the window is too narrow for both, and made
/// smaller when even that is not enough.
/// </summary>
public sealed class WalletPlacement : Component
{
    /// <summary>Canvas units kept between the wallet and the menu or the window's edge.</summary>
    public const float Margin = 16;

    public Game? game;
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
        if (game?.GetComponent<ISideMenu>()?.sideMenu is not { activeInHierarchy: true } menu
            || menu.GetComponent<RectTransform>() is not { } menuRect
            || _rect.canvas is not { } canvas)
            return;

        var width = canvas.CanvasRect.width;
        var menuRight = menuRect.rect.xMax;
        var wallet = _rect.rect;
        if (wallet.xMin >= menuRight + Margin) return;

        // Between the menu and the right edge, centred, shrunk if it does not fit.
        var room = width - Margin - (menuRight + Margin);
        var scale = Math.Clamp(room / wallet.width, 0.4f, 1f);
        transform.localScale = new Vector2(scale, scale);
        var centre = menuRight + Margin + Math.Max(room, wallet.width * scale) / 2;
        _rect.anchoredPosition = new Vector2(_home.X + centre - width / 2, _home.Y);
    }
}
