/*
 * Plays every third level of the table, from the second, at difficulty 2 on seed 95650.
 */
using Xunit.Abstractions;

namespace Sorvane.Tests.Autoplay;

[CarefulShard.Number(15)]
public sealed class CarefulShard15Tests(ITestOutputHelper output) : CarefulShard(output);
