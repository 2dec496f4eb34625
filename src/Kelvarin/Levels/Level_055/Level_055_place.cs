namespace Kelvarin;

/// <summary>The right place for the moving match: a trigger area that takes any match tagged "object".</summary>
public class Level_055_place : PlaceSlot
{
}
