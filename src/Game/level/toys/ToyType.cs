namespace Zelvar.Game;

/// <summary>The kinds of collectable toy; the names are also the keys their collected counts are saved under.</summary>
public enum ToyType
{
    PoliceCar = 0,
    TeddyBear = 1,
    Binoculars = 2,
    Crown = 3,
    Robot = 4,
    Xylophone = 5,
}
