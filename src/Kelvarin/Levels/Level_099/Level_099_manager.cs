namespace Kelvarin;

/// <summary>The chicken and the egg: the hen's, the rooster's and the maze's areas judge every release; the manager only hosts them.</summary>
public class Level_099_manager : Level
{
}
