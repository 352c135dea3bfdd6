namespace DiamondTactics.Content;

/// <summary>A campaign with its missions in play order. Id = position in <see cref="RawData.campaign"/>.</summary>
public sealed class Campaign
{
    public byte id;
    public string name = "";
    public List<Mission> mission = [];

    /// <summary>For the content reader, which fills the fields itself.</summary>
    public Campaign()
    {
    }

    public Campaign(byte id, string name)
    {
        this.id = id;
        this.name = name;
    }
}
