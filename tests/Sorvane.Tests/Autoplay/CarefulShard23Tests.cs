/*
 * Plays every third level of the table, from the third, at difficulty 2 on seed 95650.
 */
using Xunit.Abstractions;

namespace Sorvane.Tests.Autoplay;

[CarefulShard.Number(23)]
public sealed class CarefulShard23Tests(ITestOutputHelper output) : CarefulShard(output);
