namespace Kelvarin;

/// <summary>The rooster's area: nothing may be given to the rooster; the egg or the chicken released in it is an error and goes back.</summary>
public class Level_099_rooster : Level_099_animalArea
{
    protected override void ChickenReleased() => ErrorAndBack(chicken);
}
