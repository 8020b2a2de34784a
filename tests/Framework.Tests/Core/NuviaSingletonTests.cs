/*
 * Checks that PlainService keeps one instance across reads until Destroy, after which a read
 * creates another.
 */
namespace Nuvia.Framework.Tests.Core;

public class NuviaSingletonTests
{
    [Fact]
    public void Instance_is_made_once_and_destroy_lets_the_next_read_make_another()
    {
        var first = PlainService.Instance;
        Assert.Same(first, PlainService.Instance);

        first.Destroy();

        Assert.NotSame(first, PlainService.Instance);
    }
}
