namespace DiamondTactics.Content;

/// <summary>One skill. Id = position in <see cref="RawData.skill"/>; row 0 is the empty skill.</summary>
public sealed partial class Skill
{
    public byte id;
    public string name = "";
    public string type = "";
    public byte[] p1 = [];
    public byte[] range = [];
    public byte[] area = [];
    public byte target;
    public bool isMagic;
    public string desc = "";

    /// <summary>For the content reader, which fills the fields itself.</summary>
    public Skill()
    {
    }

    public Skill(byte id, string name, string type, byte[] p1, byte[] range, byte[] area, byte target, bool isMagic,
        string desc)
    {
        this.id = id;
        this.name = name;
        this.type = type;
        this.p1 = p1;
        this.range = range;
        this.area = area;
        this.target = target;
        this.isMagic = isMagic;
        this.desc = desc;
    }
}
