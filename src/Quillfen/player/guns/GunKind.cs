namespace Quillfen;

/// <summary>The firing patterns a vehicle's guns can have; each is one gun class.</summary>
public enum GunKind
{
    Straight,
    Bomb,
    Homing,
    Laser,
    MiniGun,
    MissileStraight,
    Orb,
    Plus,
    Thrower,
    Wide,
    WideThrower,
}
