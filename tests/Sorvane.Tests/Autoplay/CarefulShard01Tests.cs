/*
 * Plays every third level of the table, from the first, at difficulty 1 on seed 95648.
 */
using Xunit.Abstractions;

namespace Sorvane.Tests.Autoplay;

[CarefulShard.Number(1)]
public sealed class CarefulShard01Tests(ITestOutputHelper output) : CarefulShard(output);
