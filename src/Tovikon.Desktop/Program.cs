Console.WriteLine("Tovikon");
