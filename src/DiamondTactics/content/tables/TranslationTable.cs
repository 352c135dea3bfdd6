namespace DiamondTactics.Content.Tables;

/// <summary>The translations: English text as key, traditional Chinese as the second language.</summary>
public static class TranslationTable
{
    public static void Fill(RawData raw)
    {
    }
}
