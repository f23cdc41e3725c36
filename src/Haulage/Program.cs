namespace Haulage;

static class Program
{
    static int Main() => 0;
}
