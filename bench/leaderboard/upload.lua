-- wrk script: every request is one upload the way the game sends it.
-- Arguments after "--": the write code, then "new" (a fresh name per request) or
-- "existing" (a random one of the 100,000 seeded names, so some uploads beat the stored best).
local threads = 0

function setup(thread)
  threads = threads + 1
  thread:set("id", threads)
end

function init(args)
  code = args[1]
  mode = args[2] or "new"
  counter = 0
  math.randomseed(os.time() * 100 + id)
end

function request()
  counter = counter + 1
  local name
  if mode == "existing" then
    name = "seed-" .. math.random(1, 100000)
  else
    name = "bench-" .. id .. "-" .. counter
  end
  return wrk.format("GET", "/lb/" .. code .. "/add/" .. name .. "/" .. math.random(0, 2000000))
end
