namespace TwinArmies.Game.Battlefield;

/// <summary>Every place of both armies. The value name starts the place's save keys, so never rename one.</summary>
public enum LocationID
{
    None = 0,
    GoodMain = 1,
    GoodBarracks = 2,
    GoodPrison = 3,
    GoodLab = 4,
    GoodHermit = 5,
    GoodBattle = 6,
    GoodHome = 7,
    GoodShop = 8,
    GoodEvent = 9,
    GoodSeasonal = 10,
    EvilMain = 20,
    EvilCurses = 21,
    EvilPrison = 22,
    EvilPit = 23,
    EvilHermit = 24,
    EvilBattle = 25,
    EvilHome = 26,
    EvilShop = 27,
    EvilEvent = 28,
    EvilSeasonal = 29,
}
