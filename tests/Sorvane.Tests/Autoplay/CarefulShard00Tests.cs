/*
 * Plays every third level of the table, from the first, at difficulty 1 on seed 95647.
 */
using Xunit.Abstractions;

namespace Sorvane.Tests.Autoplay;

[CarefulShard.Number(0)]
public sealed class CarefulShard00Tests(ITestOutputHelper output) : CarefulShard(output);
