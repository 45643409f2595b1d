namespace Ringblade.Game.Data;

/// <summary>Equipment slot; the value indexes equipment weight lists.</summary>
public enum EquipmentType
{
    MainWeapon = 0,
    SecondaryWeapon = 1,
    Shirt = 2,
    Hat = 3,
    Ring = 4,
    Necklace = 5,
}
