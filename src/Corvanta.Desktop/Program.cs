Console.WriteLine("corvanta");
