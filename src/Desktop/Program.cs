System.Console.WriteLine("Bolt Burst");
