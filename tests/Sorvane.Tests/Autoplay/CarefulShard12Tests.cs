/*
 * Plays every third level of the table, from the second, at difficulty 2 on seed 95647.
 */
using Xunit.Abstractions;

namespace Sorvane.Tests.Autoplay;

[CarefulShard.Number(12)]
public sealed class CarefulShard12Tests(ITestOutputHelper output) : CarefulShard(output);
