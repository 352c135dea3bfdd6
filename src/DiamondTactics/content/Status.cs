namespace DiamondTactics.Content;

/// <summary>One status. Id = position in <see cref="RawData.status"/>; type 0 buff, 1 debuff, 2 the asleep kind.</summary>
public sealed class Status
{
    public int id;
    public string name = "";
    public int type;
    public string desc = "";

    /// <summary>For the content reader, which fills the fields itself.</summary>
    public Status()
    {
    }

    public Status(int id, string name, int type, string desc)
    {
        this.id = id;
        this.name = name;
        this.type = type;
        this.desc = desc;
    }
}
