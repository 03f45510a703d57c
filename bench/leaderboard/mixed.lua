-- wrk script: a busy board. Nine requests in ten are downloads; every tenth is an upload of a
-- fresh name with a score above every seeded one, so each upload changes the top of the list
-- and drops the service's copy of it. Arguments after "--": the write code, the read code and
-- the round (1 to 20), which keeps each round's names and scores above the rounds before.
local threads = 0

function setup(thread)
  threads = threads + 1
  thread:set("id", threads)
end

function init(args)
  write = args[1]
  read = args[2]
  round = tonumber(args[3] or "1")
  counter = 0
end

function request()
  counter = counter + 1
  if counter % 10 ~= 0 then
    return wrk.format("GET", "/lb/" .. read .. "/pipe/")
  end
  -- Scores climb with the counter at the same pace on every thread, so each one stands in the top 1,000.
  local score = 1000000 + round * 100000000 + counter * 16 + id
  return wrk.format("GET", "/lb/" .. write .. "/add/mixed-" .. round .. "-" .. id .. "-" .. counter .. "/" .. score)
end
