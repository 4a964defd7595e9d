/*
 * Plays every third level of the table, from the third, at difficulty 1 on seed 95650.
 */
using Xunit.Abstractions;

namespace Sorvane.Tests.Autoplay;

[CarefulShard.Number(19)]
public sealed class CarefulShard19Tests(ITestOutputHelper output) : CarefulShard(output);
