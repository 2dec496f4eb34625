namespace Kelvarin;

/// <summary>A place an apple can sit in; a full place takes no other apple.</summary>
public class Level_052_place : SinglePlaceSlot { }
