using System.Numerics;
using DiamondTactics.Engine.Assets;
using DiamondTactics.Engine.Media;
using DiamondTactics.Engine.Ui;

namespace DiamondTactics.Screens;

/// <summary>Small builders for element trees: anchored rectangles, panels, pictures, labels and buttons.</summary>
public sealed class LayoutKit(Resources resources)
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 Bottom = new(0.5f, 0);
    public static readonly Vector2 BottomLeft = new(0, 0);
    public static readonly Vector2 BottomRight = new(1, 0);

    public static readonly Color PanelColour = new(0.09f, 0.10f, 0.15f, 0.94f);
    public static readonly Color ButtonColour = new(0.22f, 0.30f, 0.50f, 1f);
    public static readonly Color BackdropColour = new(0, 0, 0, 0.55f);
    public static readonly Color TextColour = new(0.95f, 0.95f, 0.97f, 1f);

    public Resources resources { get; } = resources;

    /// <summary>Fixed captions and the English key each shows, relabelled whenever the language changes.</summary>
    public List<(Element label, string key)> translatedLabels { get; } = new();

    /// <summary>Marks a caption as showing <paramref name="key"/> in the chosen language.</summary>
    public Element Translated(Element label, string key)
    {
        translatedLabels.Add((label, key));
        return label;
    }

    /// <summary>An element pinned at one anchor point of its parent, its pivot on that point unless given.</summary>
    public static Element Rect(Element parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var e = parent.AddChild(new Element(name));
        e.anchorMin = anchor;
        e.anchorMax = anchor;
        e.pivot = pivot ?? anchor;
        e.anchoredPosition = position;
        e.sizeDelta = size;
        return e;
    }

    /// <summary>An element that fills its parent.</summary>
    public static Element Stretch(Element parent, string name)
    {
        var e = parent.AddChild(new Element(name));
        e.anchorMin = Vector2.Zero;
        e.anchorMax = Vector2.One;
        e.pivot = Centre;
        e.sizeDelta = Vector2.Zero;
        return e;
    }

    /// <summary>A plain coloured panel; it stops taps from reaching what lies under it.</summary>
    public static Element Fill(Element e, Color colour, bool blocksTaps = true)
    {
        e.image = new ImagePart { color = colour, raycastTarget = blocksTaps };
        return e;
    }

    /// <summary>Shows a picture by path; pictures never stop taps unless asked.</summary>
    public Element Picture(Element e, string path, bool blocksTaps = false)
    {
        e.image = new ImagePart { picture = resources.LoadPicture(path), raycastTarget = blocksTaps };
        return e;
    }

    public static Element Label(Element e, string text, float fontSize, TextAlign alignment = TextAlign.MiddleCenter, Color? colour = null)
    {
        e.label = new LabelPart { text = text, fontSize = fontSize, alignment = alignment, color = colour ?? TextColour };
        return e;
    }

    /// <summary>A text that fills its parent.</summary>
    public static Element TextChild(Element parent, string name, string text, float fontSize, TextAlign alignment = TextAlign.MiddleCenter)
        => Label(Stretch(parent, name), text, fontSize, alignment);

    /// <summary>A coloured button with its caption as a child that fills it.</summary>
    public static (Element button, Element caption) Button(Element parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string captionName, string text, float fontSize = 20)
    {
        var button = Fill(Rect(parent, name, anchor, position, size), ButtonColour);
        button.button = new ButtonPart();
        var caption = TextChild(button, captionName, text, fontSize);
        return (button, caption);
    }

    /// <summary>A button whose caption shows a fixed English key in the chosen language.</summary>
    public (Element button, Element caption) TextButton(Element parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string captionName, string key, float fontSize = 20)
    {
        var (button, caption) = Button(parent, name, anchor, position, size, captionName, key, fontSize);
        Translated(caption, key);
        return (button, caption);
    }

    /// <summary>Binds a button to one operation, replacing whatever it ran before.</summary>
    public static void OnClick(Element button, Action operation)
    {
        button.button ??= new ButtonPart();
        button.button.onClick.RemoveAllListeners();
        button.button.onClick.AddListener(operation);
    }

    /// <summary>A hidden full-screen root of a panel over a darkened screen, with a centred frame to hold its contents.</summary>
    public static Element PanelRoot(Element parent, string name, Vector2 frameSize)
    {
        var root = Fill(Stretch(parent, name), BackdropColour);
        Fill(Rect(root, "Frame", Centre, Vector2.Zero, frameSize), PanelColour);
        root.SetActive(false);
        return root;
    }
}
