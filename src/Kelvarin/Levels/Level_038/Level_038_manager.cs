namespace Kelvarin;

/// <summary>An elephant, a fridge and the title's word "elephant", which can be dragged into the fridge.</summary>
public class Level_038_manager : Level
{
}
