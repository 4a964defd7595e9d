/*
 * Plays every third level of the table, from the second, at difficulty 1 on seed 95647.
 */
using Xunit.Abstractions;

namespace Sorvane.Tests.Autoplay;

[CarefulShard.Number(8)]
public sealed class CarefulShard08Tests(ITestOutputHelper output) : CarefulShard(output);
