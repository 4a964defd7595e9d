/*
 * Plays every third level of the table, from the second, at difficulty 1 on seed 95650.
 */
using Xunit.Abstractions;

namespace Sorvane.Tests.Autoplay;

[CarefulShard.Number(11)]
public sealed class CarefulShard11Tests(ITestOutputHelper output) : CarefulShard(output);
