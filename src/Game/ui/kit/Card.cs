using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>
/// A dialog: a light card with its title on a ribbon, a column of message, small print and pictures, and a row
/// of buttons along the bottom. Add the pieces top to bottom; the column and the row arrange themselves. Esc
/// answers the card's <see cref="Decline"/>.
/// </summary>
public sealed class Card
{
    /// <summary>The card's size unless the builder gives another.</summary>
    public static readonly Vector2 DefaultSize = new(660, 440);
    /// <summary>Size of a button in the row.</summary>
    public static readonly Vector2 ButtonSize = new(270, 84);
    private const float Margin = 40f, ButtonGap = 30f, RibbonRise = 36f, RibbonHeight = 92f;

    private readonly RectTransform column, row;
    private readonly ModalPanel modal;

    private Card(GameObject root, RectTransform sheet, RectTransform column, RectTransform row, ModalPanel modal)
    {
        Root = root;
        Sheet = sheet;
        this.column = column;
        this.row = row;
        this.modal = modal;
    }

    /// <summary>The whole dialog, shown and hidden as one.</summary>
    public GameObject Root { get; }
    /// <summary>The card itself, named "Card".</summary>
    public RectTransform Sheet { get; }

    // Built through UiKit.Card.
    internal static Card Build(RectTransform parent, string name, string title, bool dim, Vector2? size = null)
    {
        var root = UiKit.Fill(parent, name);
        if (dim) UiKit.Backdrop(root);
        var modal = UiKit.Modal(root.GameObject, null);
        var s = size ?? DefaultSize;
        var sheet = UiKit.Panel(root, "Card", Spot.Centre(s.X, s.Y), Palette.Card);
        var ribbon = UiKit.Node(sheet, "Header", Spot.Top(0, RibbonRise, 420, RibbonHeight));
        UiKit.Paint(ribbon, UiArt.Pill, Palette.Header);
        UiKit.Label(ribbon, title, TextStyle.Heading);

        var column = UiKit.Fill(sheet, "Column");
        column.OffsetMin = new Vector2(Margin, Margin * 0.8f + ButtonSize.Y + 12f);
        column.OffsetMax = new Vector2(-Margin, RibbonRise - RibbonHeight - 10f);
        var stack = column.GameObject.AddComponent<VerticalLayoutGroup>();
        stack.ChildAlignment = TextAnchor.MiddleCenter;
        stack.ChildControlWidth = true;
        stack.ChildForceExpandWidth = true;

        var row = UiKit.Node(sheet, "Buttons", Spot.Bottom(0, Margin * 0.8f, s.X - 2 * Margin, ButtonSize.Y));
        var line = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        line.ChildAlignment = TextAnchor.MiddleCenter;
        line.Spacing = ButtonGap;
        return new Card(root.GameObject, sheet, column, row, modal);
    }

    /// <summary>The card's message, <paramref name="height"/> units tall.</summary>
    public Text Message(string text, float height = 130f) => UiKit.Label(Slot("Message", height), text, TextStyle.Message);

    /// <summary>Small print under the message.</summary>
    public Text Note(string text, float height = 70f) => UiKit.Label(Slot("Note", height), text, TextStyle.Note);

    /// <summary>A picture slot of <paramref name="height"/> units, the sprite kept in proportion.</summary>
    public Image Picture(Sprite? sprite, float height, Color? tint = null)
    {
        var image = UiKit.Paint(Slot("Picture", height), sprite, tint ?? Palette.Text);
        image.PreserveAspect = sprite is not null;
        return image;
    }

    /// <summary>An empty slot of <paramref name="height"/> units in the column, for content of the card's own (a row of stars).</summary>
    public RectTransform Space(string name, float height) => Slot(name, height);

    /// <summary>The button the card hopes for.</summary>
    public Button Accept(string caption, Action onClick) => AddButton(caption, Palette.Accept, onClick);

    /// <summary>The card's no; Esc presses it too.</summary>
    public Button Decline(string caption, Action onClick)
    {
        modal.OnEscape = onClick;
        return AddButton(caption, Palette.Decline, onClick);
    }

    /// <summary>Another button in the row, named "Button " and its caption.</summary>
    public Button AddButton(string caption, Color color, Action onClick)
    {
        var button = UiKit.Button(row, "Button " + caption, Spot.Centre(ButtonSize.X, ButtonSize.Y), caption, color);
        button.OnClick.AddListener(onClick);
        return button;
    }

    private RectTransform Slot(string name, float height)
    {
        var slot = UiKit.Node(column, name);
        slot.SizeDelta = new Vector2(0, height);
        return slot;
    }
}
