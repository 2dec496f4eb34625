/*
 * Declares an empty class, which adds no tests to the run.
 */
namespace Kelvarin.Tests.Levels;

public class Level117To120Screenshots
{
}
