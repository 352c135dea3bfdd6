using System.Numerics;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Rules;

namespace DiamondTactics.Board;

/// <summary>Strike and hit animations: body frames on the unit icon, effect frames over it, and a small jitter.</summary>
public sealed partial class UnitObject
{
    public const string PhyHit = "Phy";
    public const string MagicHit = "Magic";

    /// <summary>Child of a unit icon that shows hit and buff effects.</summary>
    public const int EffectChildIndex = 5;

    private const int JitterPositions = 10;

    /// <summary>A striker's frames: three fight frames, the last held once more, then standing again.</summary>
    public UnitObject(Unit _unit)
    {
        kind = UnitObjectKind.Attacker;
        objId = _unit.id;
        unit = _unit;
        icon = UIControl.control.unitBg?.Find("U" + _unit.id);
        var raw = _unit.rawUnit;
        int face = _unit.face;
        string path = _unit.iconPath;
        frameArray =
        [
            path + raw.fightPath(face, 0),
            path + raw.fightPath(face, 1),
            path + raw.fightPath(face, 2),
            path + raw.fightPath(face, 2),
            path + raw.walkPath(face, 0),
        ];
    }

    /// <summary>
    /// A hit on unit <paramref name="_objId"/> of type <see cref="PhyHit"/> or another (magic): the
    /// body falls over when the blow took its last HP, else stands up again.
    /// </summary>
    public UnitObject(int _objId, string _callBackFunction, string _attackType)
    {
        var struck = Bind(_objId, _callBackFunction);
        var raw = struck.rawUnit;
        int face = struck.face;
        string path = struck.iconPath;
        string fall = path + raw.deadPath(face, 0);
        frameArray = struck.hp <= 0
            ? [fall, fall, fall, path + raw.deadPath(face, 1), path + raw.deadPath(face, 1)]
            : [fall, fall, fall, fall, struck.iconName];
        effectframeArray = _attackType == PhyHit
            ? ["Img/Effect/p0", "Img/Effect/p1", "Img/Effect/blank", "Img/Effect/blank", "Img/Effect/blank"]
            : ["Img/Effect/m0", "Img/Effect/m1", "Img/Effect/m2", "Img/Effect/m3", "Img/Effect/blank"];

        kind = UnitObjectKind.Hit;
        MakeJitter(obj?.anchoredPosition ?? Vector2.Zero, -2, 2);
    }

    /// <summary>A buff or cure on unit <paramref name="_objId"/>: effect frames only; the icon neither moves nor changes.</summary>
    public UnitObject(int _objId, string _callBackFunction, bool _buff)
    {
        kind = UnitObjectKind.Buff;
        Bind(_objId, _callBackFunction);
        buffing = _buff;
        effectframeArray = ["Img/Effect/b0", "Img/Effect/b1", "Img/Effect/b2", "Img/Effect/b3", "Img/Effect/blank"];
    }

    /// <summary>Binds a hit or buff to unit <paramref name="_objId"/>, its icon and the icon's effect child.</summary>
    private Unit Bind(int _objId, string _callBackFunction)
    {
        var board = UIControl.control;
        var target = board.current.unit[_objId];
        objId = _objId;
        callBackFunction = _callBackFunction;
        unit = target;
        icon = board.unitBg?.Find("U" + _objId);
        obj = icon;
        effect = icon != null && icon.childCount > EffectChildIndex ? icon.GetChild(EffectChildIndex) : null;
        return target;
    }

    /// <summary>Moves the element to the next jitter position; a buff stays still.</summary>
    public void Shake()
    {
        if (buffing || left.Length == 0)
        {
            return;
        }
        if (obj != null)
        {
            obj.anchoredPosition = new Vector2(left[movingIndex], top[movingIndex]);
        }
        movingIndex = (movingIndex + 1) % left.Length;
    }

    /// <summary>
    /// Puts a jittered element back where it stood: a group ends on its first record's frames, not at
    /// the end of the jitter cycle, and the icon must not stay a few points off its cell.
    /// </summary>
    public void Rest()
    {
        if (buffing || obj == null || left.Length == 0)
        {
            return;
        }
        obj.anchoredPosition = new Vector2(left[^1], top[^1]);
    }

    /// <summary>Shows the next body frame (none for a buff) and counts it.</summary>
    public void LoadFrame()
    {
        if (!buffing && currentFrame < frameArray.Length)
        {
            ShowPicture(icon, frameArray[currentFrame]);
        }
        currentFrame++;
    }

    /// <summary>Shows the effect frame of the present step.</summary>
    public void LoadEffect()
    {
        if (currentFrame < effectframeArray.Length)
        {
            ShowPicture(effect, effectframeArray[currentFrame]);
        }
    }

    private static void ShowPicture(Element? element, string path)
    {
        if (element?.image == null || !Host.HasCurrent)
        {
            return;
        }
        element.image.picture = Host.Current.resources.LoadPicture(path);
    }
}
