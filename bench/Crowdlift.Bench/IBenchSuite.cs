/*
 * Gives Program one call through which it runs any suite.
 */
namespace Crowdlift.Bench;

public interface IBenchSuite
{
    void Run(TextWriter output);
}
