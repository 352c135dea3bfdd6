namespace DiamondTactics.Content;

/// <summary>One leader power. Id = position in <see cref="RawData.power"/>.</summary>
public sealed class Power
{
    public byte id;
    public string name = "";
    public int percent;
    public string type = "";
    public int[] p1 = [];
    public int[] p2 = [];
    public string desc = "";

    /// <summary>For the content reader, which fills the fields itself.</summary>
    public Power()
    {
    }

    public Power(byte id, string name, int percent, string type, int[] p1, int[] p2, string desc)
    {
        this.id = id;
        this.name = name;
        this.percent = percent;
        this.type = type;
        this.p1 = p1;
        this.p2 = p2;
        this.desc = desc;
    }
}
