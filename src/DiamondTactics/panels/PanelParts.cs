using System.Numerics;
using DiamondTactics.Board;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Media;
using DiamondTactics.Engine.Ui;

namespace DiamondTactics.Panels;

/// <summary>
/// What every panel does to its elements: texts, pictures, colours and the one listener of a
/// button bound at run time. Each step does nothing while the element (or its part) is absent.
/// </summary>
public static class PanelParts
{
    /// <summary>The grey of a choice the player cannot afford.</summary>
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    public static void SetText(Element? _element, string _text)
    {
        if (_element?.label != null)
        {
            _element.label.text = _text;
        }
    }

    public static string GetText(Element? _element) => _element?.label?.text ?? "";

    public static void SetTextColour(Element? _element, Color _colour)
    {
        if (_element?.label != null)
        {
            _element.label.color = _colour;
        }
    }

    /// <summary>Shows the picture at <paramref name="_path"/>; a path nothing answers shows the placeholder.</summary>
    public static void ShowPicture(Element? _element, string _path)
    {
        if (_element == null)
        {
            return;
        }
        _element.image ??= new ImagePart();
        _element.image.picture = Host.HasCurrent ? Host.Current.resources.LoadPicture(_path) : null;
    }

    /// <summary>The path of the picture an element shows, or "" when it shows none.</summary>
    public static string PicturePath(Element? _element) => _element?.image?.picture?.Path ?? "";

    /// <summary>Every listener is removed before the one new listener is added.</summary>
    public static void Bind(Element? _element, Action _action)
    {
        if (_element == null)
        {
            return;
        }
        _element.button ??= new ButtonPart();
        _element.button.onClick.RemoveAllListeners();
        _element.button.onClick.AddListener(_action);
    }

    public static void Show(Element? _element, bool _shown) => _element?.SetActive(_shown);

    /// <summary>Destroys the children of <paramref name="_parent"/> from position <paramref name="_from"/> on.</summary>
    public static void DestroyChildren(Element? _parent, int _from = 0)
    {
        if (_parent == null)
        {
            return;
        }
        for (int i = _from; i < _parent.childCount; i++)
        {
            _parent.GetChild(i).Destroy();
        }
    }

    /// <summary>
    /// A unit-kind entry of a panel's table: the kind's picture in <paramref name="_folder"/> at the
    /// given place with its text under it, copied from the board's templates.
    /// </summary>
    public static void AddUnitEntry(string _folder, float _x, float _y, string _text, Element? _container, float _size)
    {
        var board = UIControl.control;
        if (_container == null || board.unitRawImage == null || board.iconLabel == null)
        {
            return;
        }
        var image = Element.Instantiate(board.unitRawImage, _container);
        image.name = _folder;
        image.localPosition = new Vector3(_x, _y, 0);
        // Entries stand 64 apart in rows 75 apart: a picture that size keeps the label under it clear of the next row.
        image.sizeDelta = new Vector2(_size, _size);
        ShowPicture(image, RandomGamePanelControl.UnitPicturePrefix + _folder + "/00");
        image.SetActive(true);

        var label = Element.Instantiate(board.iconLabel, _container);
        label.localPosition = new Vector3(_x + 9, _y - 54, 0);
        SetText(label, _text);
        label.SetActive(true);
    }
}
