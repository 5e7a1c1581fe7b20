/// <summary>The game's sounds, by what they are heard for.</summary>
public enum GameSound
{
    /// <summary>The player's cannon firing; one clip per weapon kind.</summary>
    Fire = 0,

    /// <summary>A robot blowing up.</summary>
    Death = 1,

    CrystalPickup = 2,
    FirstAidPickup = 3,

    /// <summary>A coin item tapped on the workshop grid.</summary>
    CoinPress = 4,

    /// <summary>A part set down in a cell.</summary>
    Place = 5,

    /// <summary>Two equal parts merged into the next level.</summary>
    Merge = 6,

    /// <summary>A part sold for coins.</summary>
    Sell = 7,

    /// <summary>A part bolted onto the robot; several clips, one picked at random.</summary>
    Install = 8,

    BuyPart = 9,

    /// <summary>A reward claimed.</summary>
    Claim = 10,

    /// <summary>A plain tap on a button.</summary>
    Tap = 11,
}
