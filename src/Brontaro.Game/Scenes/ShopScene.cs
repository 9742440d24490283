/*
 * Builds the two coin screens, which differ only in name, title and message, through one private
 * Build. It puts a single card on the shell page: the coin icon at the top, a stack of balance,
 * caption and message below it, and a button at the foot. The balance is read from SavedKeys once,
 * while the screen is being built.
 */
using System.Globalization;
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Resources;
using Brontaro.Engine.UI;
using Brontaro.Game.Content;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Ui;
using Brontaro.Game.Content.Textures;

namespace Brontaro.Game.Scenes;

/// <summary>
/// "Shop-scn" and "BuyCoinPack-scn": the coins the player has, and a plain word that the shop
/// opens later. Nothing here can be bought.
/// </summary>
public static class ShopScene
{
    const float CardHeight = 520f;
    const float CoinSize = 96f;

    public static void BuildShop() => Build("Shop", "Shop",
        "Kits, balls and boots for your coins are on their way. The shop opens in a later update.");

    public static void BuildCoinPack() => Build("BuyCoinPack", "Coins",
        "Coin packs are not on sale yet. Win the tournament final to earn 5000 coins.");

    static void Build(string name, string title, string message)
    {
        var root = ShellScreen.Build(name, title).Root;
        var card = UiKit.Card(root, name + "Card", new Vector2(UiTheme.ColumnWidth, CardHeight));
        var c = card.SceneObject;
        var coin = UiKit.Picture(c, "CoinIcon", Resources.Load<Texture>(MenuIcons.Coin), new Vector2(CoinSize, CoinSize));
        UiPlace.At(coin.RectTransform, UiEdge.Top, new Vector2(CoinSize, CoinSize), UiTheme.CardPadding);
        // Grouped the same way on every machine: 5000 shows as 5,000 whatever the system's
        // language.
        var coins = UiKit.Label(c, "PlayerMoney", SavedKeys.Get(SavedKeys.PlayerMoney).ToString("N0", CultureInfo.InvariantCulture),
            UiTheme.FontDisplay * 0.8f, UiTheme.Accent, TextAnchor.MiddleCenter);
        coins.Bold = true;
        // The stack starts just under the icon, which is placed on its own: padding, then the
        // icon's height, then a small gap.
        var rows = new UiStack(UiTheme.CardPadding + CoinSize + UiTheme.GapSmall, UiTheme.CardPadding);
        rows.Next(coins.RectTransform, UiTheme.FontDisplay);
        rows.Next(UiKit.Label(c, "CoinsCaption", "COINS", UiTheme.FontCaption, UiTheme.TextMuted, TextAnchor.MiddleCenter).RectTransform, UiTheme.FontCaption * 1.4f);
        rows.Next(UiKit.Paragraph(c, "Message", message).RectTransform, UiTheme.FontBody * 4.5f);
        var back = UiKit.Button(c, "Done", "Back to the menu", UiButtonStyle.Secondary);
        // Hangs from the card's bottom edge, not from the stack, so a taller message needs a
        // larger CardHeight to stay clear of it.
        UiPlace.At(back.RectTransform, UiEdge.Bottom, UiTheme.ButtonSize, UiTheme.CardPadding);
        back.OnClick.AddListener(BackKeys.GoBack);
        UiAnim.PopIn(card.RectTransform);
    }
}
