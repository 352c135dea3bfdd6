namespace DiamondTactics.Content;

/// <summary>One translated text: the English text is the key, <see cref="lang1"/> the second language.</summary>
public sealed class Translation
{
    public string key = "";
    public string lang1 = "";

    public Translation()
    {
    }

    public Translation(string key, string lang1)
    {
        this.key = key;
        this.lang1 = lang1;
    }
}
