/*
 * Plays every third level of the table, from the first, at difficulty 2 on seed 95647.
 */
using Xunit.Abstractions;

namespace Sorvane.Tests.Autoplay;

[CarefulShard.Number(4)]
public sealed class CarefulShard04Tests(ITestOutputHelper output) : CarefulShard(output);
