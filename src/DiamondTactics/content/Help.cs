namespace DiamondTactics.Content;

/// <summary>One help topic: title and text, both translation keys.</summary>
public sealed class Help
{
    public string name = "";
    public string desc = "";

    /// <summary>For the content reader, which fills the fields itself.</summary>
    public Help()
    {
    }

    public Help(string name, string desc)
    {
        this.name = name;
        this.desc = desc;
    }
}
