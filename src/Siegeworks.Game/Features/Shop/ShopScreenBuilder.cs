/*
 * Creates the shop's scene objects and returns a ShopScreenView listing one ShopCaseSlotView per
 * exchange row. Build lays out the root and heading, then calls Slot for each row, which assembles
 * the card, picture and price tag before attaching the slot view to them. Prices, label colours
 * and the cooldown bar are not set here: ShopCaseSlotPresenter fills them in later through the
 * slot views.
 */
using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Widgets;
using Siegeworks.Game.Features.Armory;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Shop;

/// <summary>
/// The shop tab between the header and the tab bar: one card per row of the case exchange table, two to a row,
/// each with its case's name and picture over its price tag.
/// </summary>
public static class ShopScreenBuilder
{
    public static readonly Vector2 CardSize = new(480f, 640f);
    public static readonly Vector2 TagSize = new(380f, 130f);
    public const float ColumnSpacing = 510f;
    public const float RowSpacing = 670f;
    public const float FirstRowY = -470f;

    public static readonly Color HeadingColor = Color.FromHex("#FFF6DC");

    public static ShopScreenView Build(SceneObject canvas, Scheduler scheduler, CaseExchanges exchanges)
    {
        var root = canvas.CreateChild(nameof(ShopScreenView));
        var rect = root.AddComponent<UIRect>().StretchToParent();
        // On a stretched rect the size is a difference from the parent, so the height loses both
        // bands, and half their difference shifts the centre to match. Bands of 200 above and 100
        // below, say, would take 300 off the height and move the rect by -50.
        rect.Size = new Vector2(0f, -(InterfaceBands.HeaderHeight + InterfaceBands.TabBarHeight));
        rect.AnchoredPosition = new Vector2(0f, (InterfaceBands.TabBarHeight - InterfaceBands.HeaderHeight) * 0.5f);
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasGroup>();
        root.AddComponent(new Image { Sprite = Sprite.Of(ShopArtKeys.Background, 1080f, 1580f) });
        root.AddComponent(new ScreenPresenter(scheduler));
        PopupFrameBuilder.Label(root, "ShopHeading", new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(900f, 80f), "SHOP", 60f, HeadingColor);

        var slots = new List<ShopCaseSlotView>();
        var rows = exchanges.casesExchangeData;
        // The row index becomes the slot's Id, which ShopDataProxy.GetCasePrice uses to look up
        // the price again, so slots must follow the table's order.
        for (var id = 0; id < rows.Count; id++)
        {
            // Even ids go left and odd ids right; id / 2 is whole-number division, so each pair
            // shares a row. Id 3 gives x = 0.5 * 510 = 255 and y = -470 - 670 = -1140.
            var at = new Vector2((id % 2 - 0.5f) * ColumnSpacing, FirstRowY - id / 2 * RowSpacing);
            // A zero price marks the free slot, the same test as ShopCaseSlotPresenter.IsFreeSlot,
            // so the card's look and its behaviour agree.
            slots.Add(Slot(root, id, rows[id].Rarity, rows[id].Price == 0, at, scheduler));
        }
        return root.AddComponent(new ShopScreenView { Slots = slots });
    }

    private static ShopCaseSlotView Slot(SceneObject screen, int id, Rarity rarity, bool free, Vector2 at, Scheduler scheduler)
    {
        var card = PopupFrameBuilder.Place(screen, "ShopSlot" + id, new Vector2(0.5f, 1f), at, CardSize);
        card.AddComponent(new Image { Sprite = Sprite.Of(free ? ShopArtKeys.FreeSlot : ShopArtKeys.Slot(rarity), CardSize.X, CardSize.Y), Type = ImageType.Sliced });
        var name = free ? "DAILY CASE" : rarity.ToString().ToUpperInvariant() + " CASE";
        PopupFrameBuilder.Label(card, "titleText", new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(440f, 70f), name, 46f, Color.White);
        var picture = PopupFrameBuilder.Place(card, "caseIcon", new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(330f, 330f));
        picture.AddComponent(new Image { Sprite = Sprite.Of(ArmoryArtKeys.Case(rarity), 330f, 330f), RaycastTarget = false });

        var tag = PopupFrameBuilder.Place(card, "button", new Vector2(0.5f, 0f), new Vector2(0f, 100f), TagSize);
        tag.AddComponent(new Image { Sprite = Sprite.Of(ShopArtKeys.PriceTag, TagSize.X, TagSize.Y), Type = ImageType.Sliced });
        var button = tag.AddComponent<Button>();
        var bar = PopupFrameBuilder.Place(tag, "cooldownProgressImage", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(TagSize.X - 60f, 20f));
        // The fill lies over the tag, so it ignores raycasts and leaves presses to the button.
        var fill = bar.AddComponent(new Image
        {
            Sprite = Sprite.Of(ArmoryArtKeys.BarFillOpening, TagSize.X - 60f, 20f),
            Type = ImageType.Filled,
            RaycastTarget = false,
        });
        // Stays hidden until ConfigureFreeCaseView shows it for a cooldown; a paid slot never
        // does.
        bar.SetActive(false);
        var icon = PopupFrameBuilder.Place(tag, "priceIcon", new Vector2(0f, 0.5f), new Vector2(70f, 6f), new Vector2(76f, 76f));
        icon.AddComponent(new Image { Sprite = Sprite.Of(free ? ArmoryArtKeys.AdvertMark : "icon_diamond", 76f, 76f), RaycastTarget = false });
        var price = PopupFrameBuilder.Label(tag, "priceText", new Vector2(0.5f, 0.5f), new Vector2(30f, 8f), new Vector2(260f, 70f), "", 50f,
            PopupFrameBuilder.BodyColor);

        // Attached last because its required properties take the label, icon, fill and button
        // built above.
        return card.AddComponent(new ShopCaseSlotView(scheduler)
        {
            PriceText = price,
            PriceIcon = icon,
            CooldownProgressImage = fill,
            Button = button,
            Id = id,
            Rarity = rarity,
        });
    }
}
