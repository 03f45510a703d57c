namespace Kelvora.Game.SceneData;

/// <summary>The ship shop's own words, in one place.</summary>
public static class ShopTexts
{
    public const string Title = "SHIPS";
    public const string Price = "PRICE";
    public const string FreeAtRank = "FREE AT RANK";
    public const string Select = "SELECT";
    public const string Selected = "SELECTED";
    public const string Buy = "BUY";
    public const string Back = "BACK";
}
