namespace Zelvar.Game;

/// <summary>The sound of an item; the sound played is the member's name.</summary>
public enum nameAudio_Zelvar
{
    none = 0,
    explo_wall = 1,
    explo_metal = 2,
    interact = 3,
    door_metal_open = 4,
    door_slide = 5,
    door_lift = 6,
    item_pickup = 7,
    box = 8,
    etfx_shoot_lightning = 9,
    etfx_shoot_lightning2 = 10,
}
